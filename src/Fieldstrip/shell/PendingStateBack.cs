namespace Fieldstrip.Shell;

/// <summary>Goes back one state once the fade has reached black.</summary>
public class PendingStateBack : PendingAction
{
    public override void Run() => ModelAppController.Instance?.Back();
}
