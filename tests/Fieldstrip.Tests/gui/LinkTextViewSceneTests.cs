/*
 * Tests a text view with one link: which presses it takes, what a click sends and how the text is
 * placed. Fixed-width metrics replace the font's, so the link has a known rectangle, and a static
 * hover tolerance of 5 pixels widens its reach. The view takes a press only near a link, and it
 * sends its message from Draw, so the click tests draw after the input.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;

namespace Fieldstrip.Tests.Gui;

public sealed class LinkTextViewSceneTests : IDisposable
{
    const string Markup = "go <a http://x.test/>here now</a> end";
    readonly GuiInputScene s = new();

    public LinkTextViewSceneTests()
    {
        UiManager.richTextMetrics = new MonoRichTextMetrics();
        UiRenderHost.hoverTolerance = 5;
    }

    public void Dispose()
    {
        // The metrics are static, so the font-based ones go back for later tests.
        UiManager.richTextMetrics = new FontRichTextMetrics();
        s.Dispose();
    }

    // The link "here now" is laid out at (16, 0), 46 by 10, inside a view at (100, 100).
    LinkTextView AddView(float height = 0, ulong flags = 0)
    {
        var view = new LinkTextView();
        var w = new UiWidget(UiWidget.KindElement, (ControlId)750, 100, 100, 300, height, "", flags, 0) { element = view };
        view.widget = w;
        view.SetText(Markup, null);
        s.Gui.AddWidget(w);
        return view;
    }

    /// <summary>
    /// On screen the link spans x 116 to 162, and the tolerance stretches that to 111 to 167. So
    /// 114 is taken though it lies left of the link, while 108 and 300 are not.
    /// </summary>
    [Theory]
    [InlineData(130, 105, true)]
    [InlineData(114, 105, true)]
    [InlineData(108, 105, false)]
    [InlineData(300, 105, false)]
    public void Only_a_press_within_reach_of_a_link_is_taken(float x, float y, bool taken)
    {
        var view = AddView();
        s.MoveTo(x, y).Frame();
        Assert.Equal(taken, view.CanPress());
        Assert.Equal(taken, view.hits.Count == 1);
    }

    [Fact]
    public void A_view_of_no_height_takes_the_text_s_height()
    {
        var view = AddView();
        Assert.Equal(10, view.textHeight);
        Assert.Equal(10, view.widget!.rect.Height);
    }

    [Fact]
    public void A_link_pressed_and_released_on_fires_once()
    {
        var view = AddView();
        s.Press(130, 105);
        view.Draw();
        s.Release();
        view.Draw();
        // Draws once more after the click was handled, to show that the message is not sent again.
        view.Draw();
        var m = Assert.Single(s.Listener.messages, x => x.kind == MessageKind.LinkClicked);
        Assert.Equal("http://x.test/", ((TextMessage)m.payload!).text);
        Assert.Equal(750, m.value);
    }

    [Fact]
    public void A_press_away_from_the_links_falls_through_to_the_widget_below()
    {
        // Added before the view and covering the same place, so it lies below and gets only what
        // the view declines.
        s.Add(UiWidget.KindButton, 751, 100, 100, 300, 10);
        var view = AddView();
        s.Click(300, 105);
        view.Draw();
        Assert.Equal([((ControlId)751, ControlSource.Click)], s.Listener.controls);
        Assert.DoesNotContain(s.Listener.messages, m => m.kind == MessageKind.LinkClicked);
    }

    [Fact]
    public void A_short_text_in_a_middle_aligned_view_is_centred_for_drawing_and_hits()
    {
        var view = AddView(50, WidgetStyle.AlignCentreV);
        // The text is 10 high in a view of 50, so the scroll is (10 - 50) / 2 = -20 and the link
        // moves down to y 120 to 130. A pointer at 125 hits it, while 103, where the link would be
        // without centring, is out of reach.
        Assert.Equal(-20, view.GetScrollY());
        s.MoveTo(130, 125).Frame();
        Assert.True(view.CanPress());
        s.MoveTo(130, 103).Frame();
        Assert.False(view.CanPress());
    }
}
