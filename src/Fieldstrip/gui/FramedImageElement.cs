using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>A picture inside its widget, optionally on a panel frame with a drop shadow.</summary>
public class FramedImageElement : UiElement
{
    // Theme colours of the shadow and of a frame without shadow.
    const int ShadowThemeColour = 31, FrameThemeColour = 2;

    public int insetX, insetY;
    public Texture? picture;
    public bool framed;
    public bool dropShadow = true;

    public override void Draw()
    {
        var gui = UiManager.Instance;
        if (widget == null || gui == null) return;
        var colour = widget.GetColor();
        float a = colour.A;
        var r = widget.rect;
        if (framed) DrawPanelFrame(gui, r, a);
        if (picture == null) return;
        var inner = AppUtils.GrowRect(r, -insetX, -insetY);
        UiRenderHost.DrawTexturedRect(inner, null, picture, new Color(colour.R, colour.G, colour.B, a));
    }

    /// <summary>The panel cell over the widget: white on a drop shadow when shadows are on, else in the theme's frame colour.</summary>
    protected void DrawPanelFrame(UiManager gui, Rect r, float a)
    {
        var theme = AppConstants.Shared.themeColours;
        Color frameColour;
        if (dropShadow && (widget!.flags & WidgetStyle.Shadow) != 0 && gui.textShadowOn)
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
