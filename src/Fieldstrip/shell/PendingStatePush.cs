using Fieldstrip.Foundation;

namespace Fieldstrip.Shell;

/// <summary>Pushes a state once the fade has reached black.</summary>
public class PendingStatePush(AppState state, string text) : PendingAction
{
    public readonly AppState state = state;
    public readonly string text = text;

    public override void Run() => ModelAppController.Instance?.PushState(state, text);
}
