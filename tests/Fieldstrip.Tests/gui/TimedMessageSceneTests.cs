/*
 * Follows timed messages through a GUI scene, from queued to shown to fading to gone. Show asks
 * the manager for a message on a page, s.Frame lets time pass, and the tests then read the
 * message's state and the rich text widget on that page. Messages on one page wait for or replace
 * each other, while different pages run side by side. The frame counts assume sixty frames a
 * second, so a quarter second is 15 frames.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Tests.Content;

namespace Fieldstrip.Tests.Gui;

public sealed class TimedMessageSceneTests : IDisposable
{
    const uint PageA = 0x5000, PageB = 0x5001;
    readonly GuiInputScene s = new();

    public TimedMessageSceneTests()
    {
        // Size class 1 would move a centred message to the top, so the tests start from another
        // class. The scene is a field and already exists when these lines run.
        UiRenderHost.sizeClass = (ScreenSizeClass)3;
        // The close sprite comes from the shipped main sheet.
        Resources.Root = ShippedContent.Root;
        UiManager.richTextMetrics = new MonoRichTextMetrics();
    }

    public void Dispose()
    {
        // The metrics are static and outlive the scene, so they are put back for the tests that
        // run later.
        UiManager.richTextMetrics = new FontRichTextMetrics();
        s.Dispose();
    }

    /// <summary>
    /// The defaults give a queued message of one second at y 40, so a test names only what it is
    /// about.
    /// </summary>
    TimedMessage Show(string text, uint page, float seconds = 1, int mode = UiManager.MessageQueue, int y = 40) =>
        s.Gui.ShowTimedMessage(text, 0, 400, y, 300, 0, page, seconds, 28, 4, mode);

    /// <summary>
    /// Null once the message is gone, which is how the tests see that it has closed.
    /// </summary>
    UiWidget? TextOf(uint page) => s.Gui.widgets.Find(w => w.page == page && w.element is RichTextElement);

    /// <summary>
    /// Joins the non-empty runs with blanks, so empty runs do not affect the comparison. It needs a
    /// shown message, as the widget is not tested for null.
    /// </summary>
    string TextIn(uint page) =>
        string.Join(" ", Array.ConvertAll(((RichTextElement)TextOf(page)!.element!).runs, r => r.text).Where(t => t.Length > 0));

    [Fact]
    public void A_message_appears_fades_over_its_last_quarter_second_and_goes()
    {
        var m = Show("hello", PageA, 1);
        Assert.Equal(TimedMessage.Queued, m.state);
        s.Frame();
        Assert.Equal(TimedMessage.Shown, m.state);
        Assert.Equal("hello", TextIn(PageA));
        Assert.NotNull(TextOf(PageA)!.positionTween);

        // After 45 frames 0.75 of the second has passed and the fade is only just due. Two more
        // frames are surely inside it, and a further 15 use up the last quarter.
        s.Frame(44);
        Assert.Equal(TimedMessage.Shown, m.state);
        s.Frame(2);
        Assert.Equal(TimedMessage.Fading, m.state);
        Assert.True(TextOf(PageA)!.IsFadingOut());
        s.Frame(15);
        Assert.Null(TextOf(PageA));
        Assert.DoesNotContain(m, s.Gui.timedMessages);
    }

    [Fact]
    public void Messages_on_two_pages_both_stay_and_a_replacing_one_replaces_only_its_page_s()
    {
        Show("first", PageA, 5);
        Show("second", PageB, 5);
        s.Frame();
        Show("third", PageB, 5, UiManager.MessageReplace);
        s.Frame();
        Assert.Equal("first", TextIn(PageA));
        Assert.Equal("third", TextIn(PageB));
        Assert.Equal(2, s.Gui.timedMessages.Count);
    }

    [Fact]
    public void A_restart_keeps_a_shown_message_with_the_new_time_and_no_slide_in()
    {
        var m = Show("once", PageA, 1);
        s.Frame(30);
        var again = Show("twice", PageA, 2, UiManager.MessageRestart);
        // The restart reuses the message object instead of queueing a second one, and changes its
        // text and time at once, without a frame in between.
        Assert.Same(m, again);
        Assert.Equal(2, m.remaining);
        var text = TextOf(PageA)!;
        Assert.Equal("twice", TextIn(PageA));
        Assert.Equal(40, text.rect.Y);
        Assert.Null(text.positionTween);
        // 90 frames are 1.5 seconds, well past the end of the first time but within the new 2
        // seconds.
        s.Frame(90);
        Assert.NotNull(TextOf(PageA));
    }

    [Fact]
    public void A_replacement_in_place_shows_without_sliding_in()
    {
        Show("old", PageA, 5);
        s.Frame();
        Show("new", PageA, 5, UiManager.MessageReplaceInPlace);
        s.Frame();
        Assert.Equal("new", TextIn(PageA));
        Assert.Null(TextOf(PageA)!.positionTween);
    }

    [Fact]
    public void A_queued_message_waits_until_its_page_is_free()
    {
        Show("first", PageA, 0.5f);
        var second = Show("second", PageA, 0.5f);
        // 10 frames are about 0.17 seconds, so the first message still holds the page. After 35
        // frames, about 0.58 seconds, its half second is over.
        s.Frame(10);
        Assert.Equal(TimedMessage.Queued, second.state);
        s.Frame(25);
        Assert.Equal(TimedMessage.Shown, second.state);
        Assert.Equal("second", TextIn(PageA));
    }

    [Fact]
    public void Dismissing_a_message_closes_it_after_a_quarter_second_or_at_once_while_it_fades()
    {
        var m = Show("bye", PageA, 10);
        s.Frame();
        s.Gui.DismissTimedMessage(PageA);
        s.Frame();
        Assert.Equal(TimedMessage.Fading, m.state);
        // The first dismissal only starts the fade; a second one during it removes the text at the
        // next frame.
        s.Gui.DismissTimedMessage(PageA);
        s.Frame();
        Assert.Null(TextOf(PageA));
    }

    [Fact]
    public void A_centred_message_on_the_smallest_screens_sits_at_the_top()
    {
        UiRenderHost.sizeClass = (ScreenSizeClass)1;
        var m = Show("small", PageA, 1, y: 200);
        // The requested 200 is replaced when the message is made, so no frame has to run.
        Assert.Equal(0, m.y);
    }

    [Fact]
    public void Shown_messages_are_raised_above_later_widgets()
    {
        Show("top", PageA, 5);
        s.Frame();
        // Added after the message and so behind it in the list, where the end counts as the top.
        // Raising has to move the message's widgets past it.
        var later = s.Add(UiWidget.KindColourRect, 740, 0, 0, 10, 10);
        s.Gui.RaiseTimedMessages();
        Assert.Equal(PageA, s.Gui.widgets[^1].page);
        Assert.True(s.Gui.widgets.IndexOf(later) < s.Gui.widgets.IndexOf(TextOf(PageA)!));
    }

    [Fact]
    public void A_click_on_the_close_sprite_closes_the_message()
    {
        var m = Show("closable", PageA, 10);
        s.Frame();
        var close = s.Gui.FindWidgetById(TimedMessage.CloseId);
        Assert.NotNull(close);
        Assert.Same(m, close!.listener);
        s.Frame(20);
        // The rect is read after the twenty frames, so the click goes to where the sprite is by
        // then.
        s.Click(close.rect.X + 5, close.rect.Y + 5);
        Assert.Equal(TimedMessage.Fading, m.state);
        s.Frame(16);
        Assert.Null(TextOf(PageA));
    }
}
