/*
 * Builds a row of clickable star sprites and shows a rating by swapping their frames. BuildWidgets
 * runs the base class first, adds the stars and a transparent rectangle below them, then calls
 * SetRating so that the new widgets show the stored value. The rating is static, so instances
 * share it and it outlives the widgets of a page.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>A row of five stars in a dialog; the lit count shows a rating.</summary>
public sealed class RatingStarsWidget : SpriteIconItem
{
    const int StarCount = 5;
    const ControlId FirstStar = ControlId.RatingStar1;

    /// <summary>The rating shown: stars 0..rating are lit; -1 lights none.</summary>
    public static int currentRating = -1;

    static RatingStarsWidget() => StaticState.Register(() => currentRating = -1);

    public RatingStarsWidget() : base(null, -1, 1, Color.White, null) { }

    public RatingStarsWidget(SpriteSheet? sheet, int frameIndex, float scale, Color colour, Material? material)
        : base(sheet, frameIndex, scale, colour, material) { }

    public override void BuildWidgets(uint page)
    {
        base.BuildWidgets(page);
        var gui = UiManager.Instance;
        if (gui == null) return;
        int x = gui.layoutLeft;
        int y = gui.layoutRunningY + gui.layoutExtraOffset;
        // The row moves down to the icon's lower edge when an icon widget exists and reaches past
        // the layout position.
        if (gui.FindWidgetById((ControlId)widgetId) is { } icon) y = Math.Max(y, (int)icon.rect.YMax);

        var sheet = gui.GetMainSheet();
        int star = sheet.FindFrameIndex(UiFixedTexts.StarUnlitFrame);
        int starWidth = sheet.GetFrameWidth(star), starHeight = sheet.GetFrameHeight(star);
        // A 300 px column with 40 px stars gives 300 / 5 - 40 = 20. Stars wider than their share
        // get no gap, so they touch instead of overlapping.
        int gap = Math.Max(0, (gui.layoutRight - gui.layoutLeft) / StarCount - starWidth);

        for (int i = 0; i < StarCount; i++)
        {
            gui.AddWidget(new UiWidget(UiWidget.KindSprite, FirstStar + i, x, y, starWidth, starHeight, "", WidgetStyle.Clickable, page)
            {
                sheet = sheet,
                frameIndex = star,
            });
            x += gap + starWidth;
        }
        gui.AddWidget(new UiWidget(UiWidget.KindColourRect, (ControlId)(-1), 0, y + starHeight + 4, 2, 2 * gui.layoutRunningY, "",
            WidgetStyle.Localised, page) { colour = new Color(1, 1, 1, 0) });
        SetRating(currentRating);
    }

    public static int GetRating() => currentRating;

    public static void SetRating(int rating)
    {
        // Stored before the manager is looked up, so a rating set without a GUI appears at the
        // next build.
        currentRating = rating;
        var gui = UiManager.Instance;
        if (gui == null) return;
        for (int i = 0; i < StarCount; i++)
            gui.SetWidgetFrameByName(FirstStar + i, i <= rating ? UiFixedTexts.StarLitFrame : UiFixedTexts.StarUnlitFrame);
    }
}
