using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

/// <summary>The receiver the render host's console commands are registered under; hands them to the host.</summary>
public sealed class UiConsoleForwarder : MessageReceiver
{
    public override void OnConsoleCommand(DevConsole.ConsoleCommand command, List<string> args) =>
        UiRenderHost.Instance?.OnConsoleCommand(command, (IReadOnlyList<string>)args);

    public override int OnMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload) => 0;
}
