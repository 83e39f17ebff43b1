using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>Laid-out rich text inside its widget, optionally on a panel frame with a drop shadow.</summary>
public class RichTextElement : UiElement
{
    // Theme colours of the shadow and of a frame without shadow, as framed pictures use them.
    const int ShadowThemeColour = 31, FrameThemeColour = 2;

    public TextRun[] runs = [];
    /// <summary>Twice the margins: the text sits half of each in from the widget's corner.</summary>
    public int marginX2, marginY2;
    public bool framed;
    public bool dropShadow;

    public override void Draw()
    {
        var gui = UiManager.Instance;
        if (widget == null || gui == null) return;
        var colour = widget.GetColor();
        var r = widget.rect;
        if (framed) DrawFrame(gui, r, colour.A);
        float left = r.X + marginX2 / 2, top = r.Y + marginY2 / 2;
        foreach (var run in runs)
        {
            if (run.kind == TextRunKind.Icon)
            {
                gui.GetIconSheet().DrawFrame((int)(left + run.x), (int)(top + run.y), run.icon, colour, 1, null);
                continue;
            }
            if (run.kind != TextRunKind.Text || run.text.Length == 0) continue;
            run.textBlock ??= gui.MakeTextBlock(run.text, run.styleFlags, 0, 0);
            var c = colour;
            if (run.colourSetting != null && run.colourSetting.GetKind() == SettingKind.Colour) c = run.colourSetting.GetColor();
            else if (run.colour != 0) c = AppUtils.ColorFromUint(run.colour);
            c.A *= colour.A;
            gui.DrawTextBlock((int)(left + run.x), (int)(top + run.y), run.textBlock, c, run.styleFlags);
        }
    }

    void DrawFrame(UiManager gui, Rect r, float a)
    {
        var theme = AppConstants.Shared.themeColours;
        Color frameColour;
        if (dropShadow && (widget!.flags & FramedImageElement.FlagShadow) != 0 && gui.textShadows)
        {
            var shadow = theme[ShadowThemeColour - 1];
            shadow.A *= a;
            UiManager.FillRectByRect(r.X + 3, r.Y + 3, r.Width, r.Height, shadow);
            frameColour = new Color(1, 1, 1, a);
        }
        else
        {
            frameColour = theme[FrameThemeColour - 1];
            frameColour.A *= a;
        }
        gui.GetPanelSheet().DrawFrameInRect(r, 0, frameColour, null);
    }
}
