using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Gui;

/// <summary>Drag behaviour of a slider widget: the value follows the pointer, 0 to 100, with messages 94, 95 and 96.</summary>
public partial class UiSliderHandler : UiElement
{
    const float SnapReach = 3;

    /// <summary>The change of value of the last update of any slider.</summary>
    public static float lastChange;

    static UiSliderHandler() => StaticState.Register(() => lastChange = 0);

    /// <summary>Reads the pointer into the widget's value and reports it (message 95).</summary>
    public void Update()
    {
        if (widget == null) return;
        var p = UiRenderHost.GetPointerPosition((widget.flags & WidgetStyle.PointerQuery) != 0);
        int k = widget.param1;
        float along = p.X - widget.rect.X - k / 2;
        float track = widget.rect.Width - k;
        // A knob as wide as the slider leaves no track: the value jumps to whichever end the pointer is past.
        float value = track > 0 ? along * 100 / track : along > 0 ? 100 : 0;
        value = Math.Clamp(value, 0, 100);
        lastChange = value - widget.value;
        widget.value = value;
        if ((widget.flags & WidgetStyle.SnapToMiddle) != 0 && Math.Abs(value - 50) < SnapReach) widget.value = 50;
        Post(MessageKind.SliderChanged);
    }

    void Post(MessageKind kind) =>
        widget?.listener?.OnMessage(kind, MessageTag.None, null, (int)widget.id, new FloatRecord(widget.value));

    public override bool OnPress()
    {
        Post(MessageKind.SliderPressed);
        Update();
        return true;
    }

    public override void OnDrag(Vector2 movement) => Update();

    public override void OnRelease() => Post(MessageKind.SliderReleased);
}
