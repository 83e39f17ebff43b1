using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Foundation;

/// <summary>
/// Base of everything that hears GUI controls, messages and console commands.
/// Senders call these directly; every default answers "nothing to do". A component, so that
/// screens and controllers on scene objects can be receivers; senders never need it attached.
/// </summary>
public class MessageReceiver : Component
{
    public virtual void OnControl(ControlId id, ControlSource source, bool flag) { }

    /// <summary>None means the GUI manager's default painter.</summary>
    public virtual WidgetPainter? GetControlPainter(ControlId id) => null;

    public virtual void RebuildScreens(bool fullRebuild, bool option) { }

    public virtual bool IsExclusiveMode() => false;

    public virtual void OnConsoleCommand(DevConsole.ConsoleCommand command, List<string> args) { }

    public virtual void OnAfterUiDraw() { }

    public virtual bool IsOwnViewActive() => false;

    /// <summary>False skips drawing the widgets for this frame.</summary>
    public virtual bool OnBeforeUiDraw() => true;

    public virtual int OnMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload) => 0;
}
