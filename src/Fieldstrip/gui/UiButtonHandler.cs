using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

/// <summary>Click behaviour of a button widget: dialog actions by its style bits, press and release reports.</summary>
public partial class UiButtonHandler : UiElement
{
    public override bool CanPress() => !IsBusy() && base.CanPress();

    public override bool CanRepeat() => !IsBusy() && base.CanRepeat();

    // A button whose page is still animating takes no pointer.
    bool IsBusy() => widget != null && widget.IsAnimating();

    public override bool OnPress()
    {
        if (widget != null && (widget.flags & WidgetStyle.ReportsHeld) != 0)
            widget.listener?.OnControl(widget.id, ControlSource.Press, false);
        return false;
    }

    public override void OnRelease()
    {
        var gui = UiManager.Instance;
        if (widget == null) return;
        if (widget.IsHovered())
        {
            if (gui == null) return;
            ulong f = widget.flags;
            if ((f & WidgetStyle.DialogOk) != 0) gui.HandleDialogButton(widget, true, -1);
            else if ((f & WidgetStyle.DialogChoice) != 0) gui.HandleListChoice(widget, true, -1);
            else if ((f & WidgetStyle.DialogTextInput) != 0) gui.HandleTextInputButton(widget, true, -1);
            else if ((f & WidgetStyle.DialogCredentials) != 0) gui.HandleCredentialsButton(widget, true, -1);
            return;
        }
        if ((widget.flags & WidgetStyle.ReportsHeld) != 0)
            widget.listener?.OnControl(widget.id, ControlSource.Click, false);
    }
}
