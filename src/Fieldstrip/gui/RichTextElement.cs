using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>Laid-out rich text inside its widget, optionally on a panel frame with a drop shadow.</summary>
public class RichTextElement : FramedImageElement
{
    public TextRun[] runs = [];
    /// <summary>Twice the margins: the text sits half of each in from the widget's corner.</summary>
    public int marginX2, marginY2;

    public override void Draw()
    {
        var gui = UiManager.Instance;
        if (widget == null || gui == null) return;
        var colour = widget.GetColor();
        var r = widget.rect;
        if (framed) DrawPanelFrame(gui, r, colour.A);
        int mx = marginX2 / 2, my = marginY2 / 2;
        var text = new Rect(r.X + mx, r.Y + my, r.Width - 2 * mx, r.Height - 2 * my);
        foreach (var run in runs)
            if (run.kind == TextRunKind.Icon)
                gui.GetIconSheet().DrawFrame((int)(text.X + run.x), (int)(text.Y + run.y), run.icon, colour, 1, null);
        gui.DrawRuns(text, runs, colour, 0);
    }
}
