using Fieldstrip.Foundation;

namespace Fieldstrip.Model;

/// <summary>The owner of the stage's console commands; hands them to the running stage.</summary>
public sealed class StageConsoleForwarder : MessageReceiver
{
    public override void OnConsoleCommand(DevConsole.ConsoleCommand command, List<string> args) =>
        ViewerStage.Instance?.HandleConsoleCommand(command, args);
}
