/*
 * Drives page animations on a hand-stepped clock and checks the widgets and the posted messages at
 * chosen times. The constructor opens a modal page, AddWidgets fills it with widgets of
 * consecutive ids from 800, and Run moves time on and steps the animations frame by frame. The
 * first argument of an animation call is a page, a group or a control id, depending on its flags.
 * The clock is static state, so Dispose has to hand it back.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Gui;

public sealed class PageAnimationTests : IDisposable
{
    readonly UiManager gui = GuiTestKit.Fresh();
    readonly ManualAppClock clock = new();
    /// <summary>
    /// Initialisers run from top to bottom, so the static receiver is read after Fresh has set up
    /// the gui.
    /// </summary>
    readonly RecordingReceiver listener = (RecordingReceiver)UiManager.globalListener!;
    readonly uint page;

    public PageAnimationTests() => page = gui.OpenPage(true);

    public void Dispose() => clock.Dispose();

    UiWidget[] AddWidgets(int count)
    {
        var ws = new UiWidget[count];
        for (int i = 0; i < count; i++)
            ws[i] = gui.AddWidget(new UiWidget(UiWidget.KindColourRect, (ControlId)(800 + i), 10 * i, 100, 10, 10, "", 0, page));
        return ws;
    }

    /// <summary>
    /// Time passes in whole frames and may overshoot by one, so the tests check well before or well
    /// after an animation's end. The clock has to step first, or the animations would see no time
    /// pass.
    /// </summary>
    void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += 1f / 60)
        {
            clock.Step(1.0 / 60);
            gui.StepPageAnimations();
        }
    }

    [Fact]
    public void A_colour_animation_of_five_widgets_ends_with_one_message_73()
    {
        var ws = AddWidgets(5);
        gui.AnimatePageColor(page, new Color(1, 0, 0, 0.5f), 0.5f, UiManager.AnimByPage | UiManager.AnimPostAtEnd, 7, 0);
        Run(0.4f);
        Assert.Empty(listener.messages);
        Run(0.2f);
        var m = Assert.Single(listener.messages);
        // Five widgets share one message, which carries the tag 7 and the id of the first widget,
        // 800.
        Assert.Equal((MessageKind.PageAnimationDone, (MessageTag)7, 800), (m.kind, m.tag, m.value));
        Assert.All(ws, w => Assert.Equal(new Color(1, 0, 0, 0.5f), w.colour));
        // Further frames after the end must not post the message again.
        Run(0.5f);
        Assert.Single(listener.messages);
    }

    [Fact]
    public void A_relative_scale_animation_adds_the_offset_to_each_widget_s_own_scale()
    {
        var ws = AddWidgets(2);
        ws[1].scale = 2;
        gui.AnimatePageScale(page, 0.5f, 0.2f, UiManager.AnimByPage | UiManager.AnimRelative, -1, 0);
        Run(0.3f);
        // The offset 0.5 goes onto each starting scale: 1 + 0.5 and 2 + 0.5.
        Assert.Equal([1.5f, 2.5f], Array.ConvertAll(ws, w => w.scale));
    }

    [Fact]
    public void A_page_coming_in_starts_50_up_and_clear_and_settles_in_place_at_its_own_alpha()
    {
        var w = AddWidgets(1)[0];
        w.colour = new Color(1, 1, 1, 0.8f);
        gui.AnimatePageIn(page, 0.25f);
        // The start values apply at once, before a step: y is 100 - 50 and alpha is 0, so the page
        // does not flash in its final place.
        Assert.Equal(50, w.rect.Y);
        Assert.Equal(0, w.colour.A);
        Run(0.15f);
        Assert.InRange(w.rect.Y, 51, 99);
        Run(0.2f);
        Assert.Equal(100, w.rect.Y);
        Assert.Equal(0.8f, w.colour.A, 5);
        Assert.Empty(listener.messages);
    }

    [Fact]
    public void A_position_animation_moves_by_a_group_and_leaves_other_widgets()
    {
        var ws = AddWidgets(2);
        ws[0].group = 9;
        // With AnimByGroup the 9 is matched against the widget's group, so the widget left without
        // that group stays at its place.
        gui.AnimatePagePosition(9, 40, 60, 0.1f, UiManager.AnimByGroup, -1, 0);
        Run(0.2f);
        Assert.Equal((40f, 60f), (ws[0].rect.X, ws[0].rect.Y));
        Assert.Equal((10f, 100f), (ws[1].rect.X, ws[1].rect.Y));
    }

    [Fact]
    public void Finished_animations_hide_or_remove_their_widgets()
    {
        var ws = AddWidgets(2);
        // Without a by-page or by-group flag the first argument is a control id. Hiding keeps the
        // widget in the gui, while removing it makes the lookup return null.
        gui.AnimatePageColor(800, Color.White, 0.1f, UiManager.AnimHideAtEnd, -1, 0);
        gui.AnimatePageColor(801, Color.White, 0.1f, UiManager.AnimRemoveAtEnd, -1, 0);
        Run(0.2f);
        Assert.False(ws[0].visible);
        Assert.Null(gui.FindWidgetById((ControlId)801));
    }

    [Fact]
    public void The_dialog_code_on_a_widget_without_a_dialog_action_closes_its_page()
    {
        AddWidgets(2);
        gui.AnimatePageColor(page, new Color(1, 1, 1, 0), 0.1f, UiManager.AnimByPage | UiManager.AnimPostAtEnd, UiManager.DialogActionCode, 0);
        Run(0.2f);
        // The dialog code takes the place of a message tag here: the page closes, its widgets go
        // with it and the listener hears nothing.
        Assert.Equal(0u, gui.GetCurrentPage());
        Assert.Equal(0, gui.CountWidgetsOnPage(page));
        Assert.Empty(listener.messages);
    }

    [Fact]
    public void A_delayed_animation_waits_and_a_stopped_one_no_longer_changes_the_colour()
    {
        var ws = AddWidgets(2);
        gui.AnimatePageColor(800, Color.Red, 0.1f, 0, -1, 0.2f);
        gui.AnimatePageColor(801, Color.Red, 0.5f, 0, -1, 0);
        Assert.Equal(Color.White, ws[0].colour);
        Run(0.1f);
        Assert.Equal(Color.White, ws[0].colour);
        gui.StopPageAnimations(801, 0);
        var stoppedAt = ws[1].colour;
        // By now 0.4 seconds have passed: the delayed animation ran from 0.2 to 0.3, and the
        // stopped one keeps the colour it had at 0.1.
        Run(0.3f);
        Assert.Equal(Color.Red, ws[0].colour);
        Assert.Equal(stoppedAt, ws[1].colour);
    }
}
