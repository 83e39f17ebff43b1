using System.Numerics;
using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

/// <summary>Behaviour attached to a widget; the input loop and the draw pass call these hooks.</summary>
public class UiElement : MessageData
{
    /// <summary>The widget whose element this is.</summary>
    public UiWidget? widget;

    public virtual bool CanPress() => widget != null && (widget.flags & WidgetStyle.Clickable) != 0;
    public virtual void OnWheel(float delta) { }
    public virtual void OnRelease() { }
    public virtual void OnDrag(Vector2 movement) { }
    public virtual void OnCancel() { }
    public virtual bool CanRepeat() => widget != null && (widget.flags & WidgetStyle.HoldsPointer) != 0;
    public virtual bool OnHover() => true;
    public virtual void Draw() { }
    public virtual bool OnPress() => false;
}
