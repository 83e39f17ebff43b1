/*
 * Builds the five rating stars in a layout column and checks how many are lit and where they
 * stand. GuiWithStars writes a small sheet with a lit and an unlit frame, and LitCount tells the
 * two apart by frame index. The rating is static, so it is put back to -1, no star lit, before
 * each build.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;

namespace Fieldstrip.Tests.Gui;

public class RatingStarsWidgetTests
{
    static UiManager GuiWithStars(int left, int right)
    {
        var root = GuiTestKit.NewFolder();
        GuiTestKit.WritePng(root, "ui/main.png", 100, 100);
        // Frames of 0.2 of a 100-pixel sheet make stars 20 pixels wide.
        GuiTestKit.WriteText(root, "ui/main.txt",
            "star_lit main 0 0 0 0 x 0.2 0.2\nstar_unlit main 0 0 0.2 0 x 0.2 0.2\n");
        var gui = GuiTestKit.Fresh(root);
        gui.layoutLeft = left;
        gui.layoutRight = right;
        gui.layoutRunningY = 30;
        RatingStarsWidget.currentRating = -1;
        return gui;
    }

    static int LitCount(UiManager gui)
    {
        int lit = gui.GetMainSheet().FindFrameIndex(UiFixedTexts.StarLitFrame);
        return Enumerable.Range(0, 5).Count(i => gui.FindWidgetById(ControlId.RatingStar1 + i)!.frameIndex == lit);
    }

    /// <summary>
    /// The rating is the index of the last lit star, so 2 lights three. A rating of 7 lights all
    /// five but is returned unchanged.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 3)]
    [InlineData(4, 5)]
    [InlineData(7, 5)]
    public void The_rating_lights_the_stars_up_to_it(int rating, int lit)
    {
        var gui = GuiWithStars(10, 210);
        new RatingStarsWidget().BuildWidgets(0);
        Assert.Equal(0, LitCount(gui));

        RatingStarsWidget.SetRating(rating);

        Assert.Equal(lit, LitCount(gui));
        Assert.Equal(rating, RatingStarsWidget.GetRating());
    }

    /// <summary>
    /// A fifth of the column is the step: (210 - 10) / 5 = 40. In the narrow one (60 - 10) / 5 = 10
    /// is less than a star, so the star width of 20 is used.
    /// </summary>
    [Theory]
    [InlineData(210, 40)]
    [InlineData(60, 20)]
    public void Stars_are_spread_over_the_column_but_never_overlap(int right, int step)
    {
        var gui = GuiWithStars(10, right);
        new RatingStarsWidget().BuildWidgets(0);

        var xs = Enumerable.Range(0, 5).Select(i => gui.FindWidgetById(ControlId.RatingStar1 + i)!.rect.X).ToArray();

        Assert.Equal(10, xs[0]);
        Assert.Equal(step, xs[1] - xs[0]);
        Assert.Equal(30, gui.FindWidgetById(ControlId.RatingStar1)!.rect.Y);
    }
}
