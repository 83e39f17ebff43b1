/*
 * Tests lists of custom rows, text rows and sprite frames: finding rows, selecting, double taps,
 * scrolling and drawing. ItemList and TextList build a list on a widget of 200 by 100 and attach a
 * recording listener. Tap sends a press and a release straight to the list, whose double-tap
 * timing reads the clock field, so a test sets the gap between taps by adding to it. Rows start 3
 * pixels inside the widget, which most expected numbers build on.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Gui;

public class ListViewTests : IDisposable
{
    const ControlId ListId = (ControlId)700;
    readonly UiManager gui = GuiTestKit.Fresh();
    readonly RecordingReceiver listener = new();
    float clock = 100;

    public ListViewTests()
    {
        // The lambda reads the field at each call, so adding to clock moves the list's time at
        // once.
        ListView.realTime = () => clock;
        // 254 dpi is 10 pixels per millimetre, which keeps sizes given in millimetres whole.
        UiRenderHost.dpiX = UiRenderHost.dpiY = 254;
        UiRenderHost.sizeClass = (ScreenSizeClass)1;
    }

    /// <summary>
    /// The time source is static and would otherwise keep this test's stopped clock alive for later
    /// tests.
    /// </summary>
    public void Dispose() => ListView.realTime = () => Platform.Timing.Time.RealtimeSinceStartup;

    /// <summary>
    /// A row of fixed height that counts its activations and records each rectangle it is drawn in.
    /// </summary>
    sealed class Row(int height) : ListItem
    {
        public int activations;
        public readonly List<(Rect rect, bool selected)> drawn = [];
        public override int GetHeight() => height;
        public override void OnActivate() => activations++;
        public override void Draw(Rect rect, bool selected) => drawn.Add((rect, selected));
    }

    // A list at (0, 0, 200, 100) whose view starts at y = 3, with rows 20, 40 and 30 high.
    (ItemListView list, Row[] rows) ItemList(ulong flags = WidgetStyle.AnyRowHeight, params int[] heights)
    {
        // A params array cannot have a default value, so an empty one stands for the usual three
        // rows.
        if (heights.Length == 0) heights = [20, 40, 30];
        var list = new ItemListView();
        var w = new UiWidget(UiWidget.KindCustom, ListId, 0, 0, 200, 100, "", flags, 0) { element = list, listener = listener };
        list.widget = w;
        gui.AddWidget(w);
        var rows = Array.ConvertAll(heights, h => new Row(h));
        foreach (var r in rows) list.AddItem(r);
        return (list, rows);
    }

    [Fact]
    public void A_text_row_is_one_line_of_its_font_tall_even_for_two_lines_of_text()
    {
        gui.fonts.Clear();
        var font = FontFixtures.TinyFont();
        font.SetPageTexture(new Texture2D(64, 32) { Name = "tiny" });
        gui.fonts[0] = font;
        var item = new TextureListItem("AB\nAB", 0, Color.White, Color.Gray);
        Assert.Equal(20, item.block!.height);
        // The text block measures both lines, 20 pixels, but the row takes one line's height, 10.
        Assert.Equal(10, item.GetHeight());
    }

    void Tap(ListView list, float y, float drag = 0)
    {
        // The mouse position counts y from the bottom of the 600-pixel screen, while the tests
        // give y from the top.
        Input.Current.MousePosition = new Vector2(50, 600 - y);
        list.OnPress();
        // Set between press and release, because the release decides by this distance whether the
        // gesture was a tap.
        gui.dragDistance = drag;
        list.OnRelease();
    }

    /// <summary>
    /// The rows cover y 3 to 23, 23 to 63 and 63 to 93. A shared edge goes to the upper row, so 23
    /// is row 0 and 63 is row 1. Above 3 and below 93 there is no row, which gives -1.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(23, 0)]
    [InlineData(24, 1)]
    [InlineData(63, 1)]
    [InlineData(93, 2)]
    [InlineData(94, -1)]
    [InlineData(2, -1)]
    public void Rows_of_varying_height_are_found_by_y_with_both_ends_inclusive(float y, int row)
    {
        var (list, _) = ItemList();
        Assert.Equal(row, list.RowAt(y));
        Assert.Equal(60, list.RowsHeight(2));
        Assert.Equal(90, list.GetContentExtent());
    }

    [Fact]
    public void An_empty_list_has_no_row_anywhere_and_ignores_moves_of_the_selection()
    {
        var (list, _) = ItemList(WidgetStyle.AnyRowHeight, 10);
        // The list is built with one row and then emptied, because passing no heights would give
        // the three usual rows.
        list.Reset();
        Assert.Equal(-1, list.RowAt(3));
        list.MoveSelection(1);
        Assert.Equal(-1, list.selectedRow);
        Assert.Equal(-1, list.pressedRow);
    }

    [Fact]
    public void Rows_are_raised_to_the_size_class_minimum_unless_a_widget_bit_exempts_them()
    {
        // 3 mm at 254 dpi is 30 pixels.
        var (raised, _) = ItemList(0, 10, 50);
        Assert.Equal(30, raised.GetEffectiveRowHeight(0));
        // A row of 10 raised to 30 has its text moved down by half the extra: (30 - 10) / 2 = 10.
        Assert.Equal(10, raised.rowTextOffset);
        Assert.Equal(50, raised.GetEffectiveRowHeight(1));
        // Both lists use the same widget id, so the first is removed before the second is added.
        gui.ClearAllWidgets();
        var (exempt, _) = ItemList(WidgetStyle.AnyRowHeightToo, 10);
        Assert.Equal(10, exempt.GetEffectiveRowHeight(0));
    }

    /// <summary>
    /// The tap at 40 hits row 1 (23 to 63). The drag starts on row 0, and 98 is inside the widget
    /// but below the last row's end at 93, so both leave the selection and the single message as
    /// they were. The second added each time keeps the taps from pairing up.
    /// </summary>
    [Fact]
    public void A_tap_selects_the_row_and_tells_the_listener_while_a_drag_or_a_tap_below_the_rows_does_not()
    {
        var (list, _) = ItemList();
        Tap(list, 40);
        Assert.Equal(1, list.selectedRow);
        var m = Assert.Single(listener.messages);
        Assert.Equal((MessageKind.ListSelectionChanged, (int)ListId), (m.kind, m.value));
        Assert.Same(list, m.payload);

        clock += 1;
        Tap(list, 10, drag: 5);
        clock += 1;
        Tap(list, 98);
        Assert.Equal(1, list.selectedRow);
        Assert.Single(listener.messages);
    }

    /// <summary>
    /// Both taps hit row 2 (63 to 93). A gap of 0.2 s still counts as a double tap, and only the
    /// second tap activates the row.
    /// </summary>
    [Fact]
    public void A_double_tap_activates_the_row_tapped_twice()
    {
        var (list, rows) = ItemList();
        Tap(list, 80);
        clock += 0.2f;
        Tap(list, 80);
        Assert.Equal([0, 0, 1], Array.ConvertAll(rows, r => r.activations));
        Assert.True(list.doubleTap);
    }

    /// <summary>
    /// The first case is too slow at 0.3 s. The second is quick enough, but y 40 is row 1 and not
    /// row 2.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 80)]
    [InlineData(0.1f, 40)]
    public void Taps_too_far_apart_or_on_different_rows_activate_nothing(float gap, float secondY)
    {
        var (list, rows) = ItemList();
        Tap(list, 80);
        clock += gap;
        Tap(list, secondY);
        Assert.All(rows, r => Assert.Equal(0, r.activations));
    }

    /// <summary>
    /// The row's middle goes to the view's middle, 47. Row 3 has its middle at 105, so the offset
    /// is 58. Row 0 would give -32 and is held at 0, and row 9 would give 238 and is held at 206.
    /// Selecting from code sends no message.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 58)]
    [InlineData(9, 206)]
    public void Scrolling_to_a_row_centres_it_within_the_list(int row, float offset)
    {
        // Ten rows of 30 in a view 94 high: 300 - 94 = 206 at most.
        var (list, _) = ItemList(WidgetStyle.AnyRowHeight, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30);
        list.ScrollToRow(row);
        Assert.Equal(offset, list.offset);
        Assert.Equal(row, list.selectedRow);
        Assert.Empty(listener.messages);
    }

    /// <summary>
    /// The rows add up to 90 and the view is 94 high, so no scrolling is possible and the offset of
    /// 12 goes back to 0.
    /// </summary>
    [Fact]
    public void A_list_that_fits_its_view_stays_at_the_top_and_moving_the_selection_stops_at_the_ends()
    {
        var (list, _) = ItemList();
        list.offset = 12;
        list.ScrollToRow(2);
        Assert.Equal(0, list.offset);
        list.MoveSelection(5);
        Assert.Equal(2, list.selectedRow);
        list.MoveSelection(-9);
        Assert.Equal(0, list.selectedRow);
    }

    /// <summary>
    /// Only the last hash splits, so earlier ones stay in the text. A hash at the very start does
    /// not split, and a string without a split keeps its whole text and the value 0.
    /// </summary>
    [Theory]
    [InlineData("Label#42", "Label", 42)]
    [InlineData("a#b#7", "a#b", 7)]
    [InlineData("#5", "#5", 0)]
    [InlineData("plain", "plain", 0)]
    public void A_row_string_carries_the_number_after_its_last_hash(string s, string text, int value)
    {
        UiListView.SplitRowString(s, out string t, out int v);
        Assert.Equal((text, value), (t, v));
    }

    UiListView TextList(params string[] rows)
    {
        var list = new UiListView();
        var w = new UiWidget(UiWidget.KindCustom, ListId, 0, 0, 200, 100, "", 0, 0) { element = list, listener = listener };
        list.widget = w;
        gui.AddWidget(w);
        list.SetRows([.. rows], 4, UiListView.OwnFlags);
        return list;
    }

    [Fact]
    public void Removing_a_row_shortens_the_list_and_keeps_the_selection_on_its_row()
    {
        var list = TextList("one", "two", "three#3");
        // Selects the row after the one removed: its index must drop from 2 to 1 to stay on
        // "three". Removing the selected row itself clears the selection.
        list.selectedRow = 2;
        list.RemoveRow("two");
        Assert.Equal(2, list.rowCount);
        Assert.Equal(1, list.selectedRow);
        Assert.Equal("three", list.GetSelectedText());
        Assert.Equal(3, list.rows[1].value);
        list.RemoveRow("three");
        Assert.Equal(-1, list.selectedRow);
        Assert.Equal("", list.GetSelectedText());
        // Drawing must also work when no row is selected.
        list.Draw();
    }

    [Fact]
    public void A_double_tap_on_a_text_row_posts_the_row_click()
    {
        var list = TextList("one", "two");
        // One pixel below the first row's edge. The height is asked for because these rows have no
        // exemption flag and may be raised to the minimum.
        float y = 3 + list.GetEffectiveRowHeight(0) + 1;
        Tap(list, y);
        clock += 0.1f;
        Tap(list, y);
        // The second tap announces the selection again though the row is the same, and the row
        // click follows it.
        Assert.Equal([MessageKind.ListSelectionChanged, MessageKind.ListSelectionChanged, MessageKind.ListRowClicked], listener.Kinds());
    }

    /// <summary>
    /// Scrolled by 30, the rows start at y -27, -7, 33 and 63. Row 0 ends at -7, above the view,
    /// and row 3 starts below its end at 47, so neither is drawn. Rows 1 and 2 are cut by the view
    /// but get their full rectangles, 200 - 6 = 194 wide.
    /// </summary>
    [Fact]
    public void A_scrolled_list_draws_from_the_first_row_in_view_to_the_last_one_starting_in_it()
    {
        // A view 44 high (y 3 to 47) over rows 20, 40, 30 and 30, scrolled by 30.
        var (list, rows) = ItemList(WidgetStyle.AnyRowHeight, 20, 40, 30, 30);
        list.widget!.rect.Height = 50;
        list.offset = 30;
        list.selectedRow = 2;
        list.Draw();
        Assert.Empty(rows[0].drawn);
        Assert.Equal([(new Rect(3, -7, 194, 40), false)], rows[1].drawn);
        Assert.Equal([(new Rect(3, 33, 194, 30), true)], rows[2].drawn);
        Assert.Empty(rows[3].drawn);
        // Drawing must leave no clip behind, or later widgets would be cut to this list's view.
        Assert.False(AppUtils.IsClipActive());
    }

    [Fact]
    public void A_row_of_frames_picks_the_frame_under_the_pointer_by_that_frame_s_own_size()
    {
        // Frame 0 is 10 x 10, frame 1 is 30 x 20; the row shows frame 1 first, then frame 0.
        var sheet = SpriteSheet.SpriteSheetFromRects(new Texture2D(64, 64), [new Rect(0, 0, 10, 10), new Rect(10, 0, 30, 20)], 1);
        var list = new ItemListView();
        var w = new UiWidget(UiWidget.KindCustom, ListId, 0, 0, 200, 100, "", WidgetStyle.AnyRowHeight, 0) { element = list, listener = listener };
        list.widget = w;
        gui.AddWidget(w);
        var row = new UiItemView(sheet, [1, 0], 0);
        list.AddItem(row);
        // The tallest frame is 20, with 3 pixels above and below.
        Assert.Equal(26, row.GetHeight());

        list.Draw();
        // Frames sit from (3 + 3, 3 + 3): frame 1 spans x 6..36, frame 0 starts 4 pixels after it.
        row.OnPointer(new Vector3(30, 20, 0));
        Assert.Equal(1, list.chosenFrame);
        row.OnPointer(new Vector3(42, 8, 0));
        Assert.Equal(0, list.chosenFrame);
    }
}
