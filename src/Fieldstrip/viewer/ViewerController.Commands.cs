using Fieldstrip.Foundation;

namespace Fieldstrip.Viewer;

// The viewer's console commands.
public partial class ViewerController
{
    public override void OnConsoleCommand(DevConsole.ConsoleCommand command, List<string> args) =>
        HandleConsoleCommand(command, [.. args]);

    public void HandleConsoleCommand(DevConsole.ConsoleCommand command, string[] args)
    {
        switch ((int)command.id)
        {
            case 70:
                OpenVoxelEditor();
                break;
        }
    }
}
