/*
 * Plays the draw pass's part for the modal veil over a scene of widgets: DrawFrames runs a frame,
 * calls Prepare, offers the veil the widgets in order and ends the pass with DrawAtEnd. The veil's
 * state is static, so the constructor and Dispose both reset it; otherwise one test's level or
 * force flag would leak into the next. The tests count frames, because the level moves by 4/60 per
 * pass.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Gui;

public sealed class ModalDimOverlaySceneTests : IDisposable
{
    readonly GuiInputScene s = new();

    public ModalDimOverlaySceneTests() => ModalDimOverlay.Reset();

    public void Dispose()
    {
        ModalDimOverlay.Reset();
        s.Dispose();
    }

    // One frame of the draw pass's calls into the veil.
    void DrawFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            s.Frame();
            ModalDimOverlay.Prepare();
            foreach (var w in s.Gui.widgets) ModalDimOverlay.DrawBefore(w);
            ModalDimOverlay.DrawAtEnd();
        }
    }

    UiWidget AddOn(uint page, int id) => s.Add(UiWidget.KindColourRect, id, 10, 10, 50, 50, 0, page);

    [Fact]
    public void The_veil_fades_in_over_a_quarter_second_under_a_modal_page_and_out_after_it_closes()
    {
        s.Add(UiWidget.KindColourRect, 730, 0, 0, 800, 600);
        uint page = s.Gui.OpenPage(true);
        var first = AddOn(page, 731);
        DrawFrames(1);
        Assert.Same(first, ModalDimOverlay.target);
        Assert.Equal(4f / 60, ModalDimOverlay.level, 4);
        // 1 + 14 passes of 4/60 add up to a level of 1.
        DrawFrames(14);
        Assert.Equal(1, ModalDimOverlay.level, 4);

        s.Gui.PopPage();
        // With the page gone there is no target, yet the veil still counts as drawn until its
        // level has run down.
        DrawFrames(1);
        Assert.Null(ModalDimOverlay.target);
        Assert.True(ModalDimOverlay.drawnThisFrame);
        DrawFrames(15);
        Assert.Equal(0, ModalDimOverlay.level);
        DrawFrames(1);
        Assert.False(ModalDimOverlay.drawnThisFrame);
    }

    [Fact]
    public void A_modal_page_without_widgets_leaves_the_veil_under_the_modal_page_below_it()
    {
        uint below = s.Gui.OpenPage(true);
        var first = AddOn(below, 732);
        s.Gui.OpenPage(true);
        DrawFrames(1);
        // The upper page has no widget to put the veil before, so the first widget of the page
        // below stays the target.
        Assert.Same(first, ModalDimOverlay.target);
    }

    [Fact]
    public void A_first_widget_fading_out_gives_no_target()
    {
        uint page = s.Gui.OpenPage(true);
        var first = AddOn(page, 733);
        s.Gui.AnimatePageColor(page, new Color(1, 1, 1, 0), 1, UiManager.AnimByPage, -1, 0);
        // The animation heads for alpha 0, so the widget counts as fading out before a frame has
        // run.
        Assert.True(first.IsFadingOut());
        DrawFrames(1);
        Assert.Null(ModalDimOverlay.target);
        Assert.Equal(0, ModalDimOverlay.level);
    }

    [Fact]
    public void At_the_root_the_force_flag_keeps_a_veil_up_but_does_not_start_one()
    {
        AddOn(0, 734);
        ModalDimOverlay.forced = true;
        DrawFrames(10);
        Assert.Equal(0, ModalDimOverlay.level);

        // Three forced passes add 3 * 4/60 = 0.2; three without the flag take it off again.
        ModalDimOverlay.level = 0.5f;
        DrawFrames(3);
        Assert.Equal(0.7f, ModalDimOverlay.level, 4);
        ModalDimOverlay.forced = false;
        DrawFrames(3);
        Assert.Equal(0.5f, ModalDimOverlay.level, 4);
        s.Gui.ClearAllWidgets();
        Assert.False(ModalDimOverlay.forced);
    }

    [Fact]
    public void A_screen_that_marks_the_veil_drawn_keeps_it_from_being_drawn_again()
    {
        uint page = s.Gui.OpenPage(true);
        var first = AddOn(page, 735);
        s.Frame();
        ModalDimOverlay.Prepare();
        ModalDimOverlay.MarkDrawn();
        ModalDimOverlay.DrawBefore(first);
        // A drawn veil would have risen to 4/60 here, so a level of 0 shows that the mark
        // suppressed it.
        Assert.Equal(0, ModalDimOverlay.level);
    }
}
