using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Viewer;

/// <summary>The thin bar over the bottom row that fills as a part travels; its widget's value is the share travelled.</summary>
public sealed class MotionHintBar : UiElement
{
    static readonly Color Back = new(0, 0, 0, 0.55f);
    static readonly Color Fill = new(0.75f, 0.75f, 1, 0.9f);

    public override void Draw()
    {
        if (widget == null) return;
        var r = widget.rect;
        float share = Math.Clamp(widget.value, 0, 1);
        UiManager.FillRect(r.X, r.Y, r.Width, r.Height, Back, true);
        if (share > 0) UiManager.FillRect(r.X, r.Y, r.Width * share, r.Height, Fill, true);
    }
}
