using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

/// <summary>Fills its widget with the theme's box colour.</summary>
public class ThemeBoxElement : UiElement
{
    // Theme colour of the box.
    const int BoxThemeColour = 12;

    public override void Draw()
    {
        if (widget == null) return;
        var r = widget.rect;
        UiManager.FillRectByRect(r.X, r.Y, r.Width, r.Height, AppConstants.Shared.themeColours[BoxThemeColour - 1]);
    }
}
