/*
 * Covers the manager's list of widgets and its pages: adding, finding, changing and removing by
 * control id, opening and popping pages, suppressing, clearing and reordering. Each test starts
 * from a fresh manager, adds small labels and compares the list or the page state afterwards. The
 * order of the list is part of the result, because it is also the drawing order. The last test
 * follows text from the touch keyboard into the manager.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Gui;

public class UiManagerWidgetsTests
{
    /// <summary>
    /// Fixed ids far below 0x10000, where the automatic ones begin, so the two cannot collide.
    /// </summary>
    const ControlId A = (ControlId)101, B = (ControlId)102, C = (ControlId)103, D = (ControlId)104;

    [Fact]
    public void Widgets_are_found_changed_and_removed_by_control_id()
    {
        var gui = GuiTestKit.Fresh();
        uint page = gui.OpenPage(false);
        gui.AddWidget(GuiTestKit.Label(A, page, "one"));
        gui.AddWidget(GuiTestKit.Label(B, page, "two"));

        gui.SetWidgetText(B, "changed");
        gui.SetWidgetColor(B, Color.Red);
        gui.SetWidgetPosition(B, 40, 50);
        Assert.True(gui.SetWidgetVisible(B, false));

        var b = gui.FindWidgetById(B)!;
        Assert.Equal("changed", gui.GetWidgetText(B));
        Assert.Equal(Color.Red, gui.GetWidgetColor(B));
        // Moving changes only the position; the label keeps its size of 100 by 20.
        Assert.Equal(new Rect(40, 50, 100, 20), b.rect);
        Assert.False(b.IsShown());
        // Hidden widgets still count: B was made invisible above and is one of the two.
        Assert.Equal(2, gui.CountWidgetsOnPage(page));

        gui.RemoveWidgetById(A);
        Assert.Null(gui.FindWidgetById(A));
        Assert.Same(b, gui.FindFirstWidgetOnPage(page));
    }

    [Fact]
    public void Calls_for_an_id_that_is_not_registered_change_nothing()
    {
        var gui = GuiTestKit.Fresh();
        gui.AddWidget(GuiTestKit.Label(A));

        gui.SetWidgetText(B, "x");
        gui.RemoveWidgetById(B);
        gui.RemoveWidgetById((ControlId)(-1));

        Assert.Single(gui.widgets);
        Assert.Equal("", gui.GetWidgetText(B));
        Assert.Equal(new Color(1, 0, 1, 1), gui.GetWidgetColor(B));
        Assert.False(gui.SetWidgetVisible(B, true));
        Assert.Equal(default, gui.GetWidgetRect(B));
    }

    [Fact]
    public void Adding_a_second_widget_with_a_registered_id_returns_the_first()
    {
        var gui = GuiTestKit.Fresh();
        var first = gui.AddWidget(GuiTestKit.Label(A, 0, "first"));

        // The second label is dropped, not swapped in. Callers therefore have to go on with the
        // returned widget, as their own may not be registered.
        var result = gui.AddWidget(GuiTestKit.Label(A, 0, "second"));

        Assert.Same(first, result);
        Assert.Single(gui.widgets);
    }

    [Fact]
    public void Removing_a_widget_by_id_takes_its_children_and_their_children()
    {
        var gui = GuiTestKit.Fresh();
        gui.AddWidget(GuiTestKit.Label(A));
        var child = gui.AddWidget(GuiTestKit.Label(B));
        // The parent link is a plain id on the child. C names only B as its parent, so removing A
        // has to follow the chain a second step to reach it; D has no parent and stays.
        child.parentId = A;
        var grandchild = gui.AddWidget(GuiTestKit.Label(C));
        grandchild.parentId = B;
        gui.AddWidget(GuiTestKit.Label(D));

        gui.RemoveWidgetById(A);

        Assert.Equal(new[] { D }, gui.widgets.Select(w => w.id));
    }

    [Fact]
    public void Automatic_ids_count_up_from_0x10000_and_pages_from_0xFFFF()
    {
        var gui = GuiTestKit.Fresh();
        // An id of -1 asks the constructor for an automatic one, which is given before the widget
        // is added to the manager. Pages have a count of their own, so page 0x10000 bears the same
        // number as the first widget.
        var first = new UiWidget(UiWidget.KindBox, (ControlId)(-1), 0, 0, 10, 10, "", 0, 0);
        var second = new UiWidget(UiWidget.KindBox, (ControlId)(-1), 0, 0, 10, 10, "", 0, 0);

        Assert.Equal(0x10000, (int)first.id);
        Assert.Equal(0x10001, (int)second.id);
        Assert.Equal(0xFFFFu, gui.OpenPage(false));
        Assert.Equal(0x10000u, gui.OpenPage(true));
    }

    [Fact]
    public void Popping_a_page_removes_its_widgets_restores_the_page_below_and_skips_the_frame()
    {
        var gui = GuiTestKit.Fresh();
        // With no page open, popping does nothing and does not ask for the frame to be skipped.
        gui.PopPage();
        Assert.Equal(0u, gui.GetCurrentPage());
        Assert.False(gui.skipThisFrame);

        gui.SetBaseControlId((ControlId)500);
        uint under = gui.OpenPage(false);
        gui.AddWidget(GuiTestKit.Label(A, under));
        gui.SetBaseControlId((ControlId)600);
        uint top = gui.OpenPage(true);
        var field = gui.AddWidget(GuiTestKit.Label(B, top));
        gui.SetFocus(field, false);

        gui.PopPage();

        Assert.Equal(under, gui.GetCurrentPage());
        // 600 was the base id when the upper page was opened, so that is the value in force after
        // the pop, not the earlier 500.
        Assert.Equal((ControlId)600, gui.GetBaseControlId());
        Assert.False(gui.IsCurrentPageModal());
        Assert.Null(gui.FindWidgetById(B));
        // The focused field was on the popped page, so the focus has to go with it.
        Assert.Null(gui.GetFocus());
        Assert.NotNull(gui.FindWidgetById(A));
        Assert.True(gui.skipThisFrame);
    }

    [Fact]
    public void A_suppressed_widget_is_not_shown_until_unsuppressed()
    {
        var gui = GuiTestKit.Fresh();
        var w = gui.AddWidget(GuiTestKit.Label(A));

        gui.SuppressAll();
        Assert.False(w.IsShown());
        gui.UnsuppressAll();
        // The second call has no suppression left to undo. The count must stop at 0, since at -1
        // the next SuppressAll would only bring it back to 0 and hide nothing.
        gui.UnsuppressAll();
        Assert.True(w.IsShown());
        Assert.Equal(0, w.suppressCount);
    }

    [Fact]
    public void Clearing_is_refused_while_the_guarded_page_has_widgets()
    {
        var gui = GuiTestKit.Fresh();
        // Page 1050 is the guarded one: while it holds a widget, ClearAllWidgets removes nothing.
        // Once it is empty, clearing also resets the current page and the page stack.
        gui.AddWidget(GuiTestKit.Label(A, 1050));
        gui.ClearAllWidgets();
        Assert.Single(gui.widgets);

        gui.RemovePageWidgets(1050);
        gui.AddWidget(GuiTestKit.Label(B, gui.OpenPage(false)));
        gui.ClearAllWidgets();
        Assert.Empty(gui.widgets);
        Assert.Equal(0u, gui.GetCurrentPage());
        Assert.Empty(gui.pageStack);
    }

    [Fact]
    public void Pages_move_as_blocks_keeping_their_order()
    {
        var gui = GuiTestKit.Fresh();
        gui.AddWidget(GuiTestKit.Label(A, 1));
        gui.AddWidget(GuiTestKit.Label(B, 2));
        gui.AddWidget(GuiTestKit.Label(C, 1));
        gui.AddWidget(GuiTestKit.Label(D, 3));

        // The list starts as A, B, C, D on pages 1, 2, 1, 3. D goes in front of the first widget
        // of page 1, giving D, A, B, C.
        gui.MovePageBefore(3, 1);
        Assert.Equal(new[] { D, A, B, C }, gui.widgets.Select(w => w.id));
        // The front is the end of the list: A and C move there together and keep their order,
        // leaving D and B before them.
        gui.BringPageToFront(1);
        Assert.Equal(new[] { D, B, A, C }, gui.widgets.Select(w => w.id));
    }

    [Fact]
    public void Keyboard_text_whose_halves_match_stays_whole()
    {
        var gui = GuiTestKit.Fresh();
        var field = gui.AddWidget(new UiWidget(UiWidget.KindHiddenTextField, (ControlId)81, 0, 0, 100, 20, "", 0, 0));
        gui.SetFocus(field, true);
        // Focusing a hidden text field opens the keyboard in secure mode.
        Assert.True(UiManager.touchKeyboard!.Secure);

        var input = new Fieldstrip.Platform.Input.InputState();
        input.BeginFrame();
        input.AddTypedText("passpass");
        Fieldstrip.Platform.Input.TouchKeyboard.Update(input);
        // Typing and Return go into separate frames, so the text is complete before it is
        // submitted.
        input.BeginFrame();
        input.SetKey(Fieldstrip.Platform.Input.KeyCode.Return, true);
        Fieldstrip.Platform.Input.TouchKeyboard.Update(input);

        Assert.Equal("passpass", gui.GetKeyboardText());
        Assert.True(gui.TakeKeyboardSubmit());
        // Taking the submit also clears it, so one Return is handled only once.
        Assert.False(gui.TakeKeyboardSubmit());
    }
}
