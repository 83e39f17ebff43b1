/*
 * Checks the UiManager methods that create widgets: the kind, flags, size and position each one
 * gives, and what it registers. One table-driven test covers the common contract of the
 * single-widget methods, and the others work through alignment, rounding, rows and columns with
 * small numbers. Sizes can be predicted because texts measure a fixed 10 x 10, while rich text is
 * measured through a static metrics object set in the constructor. xUnit builds a new instance for
 * each case, so every case starts with its own manager, and Dispose clears the static state
 * afterwards.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Xunit;

namespace Fieldstrip.Tests.Gui;

// Without fonts every text measures 10 x 10, so sizes here follow from that.
public sealed class UiManagerFactoryTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the manager is already fresh when the
    /// rich text metrics are set.
    /// </summary>
    readonly UiManager gui = GuiTestKit.Fresh();
    /// <summary>
    /// Cells of 32 x 32 in a 64 x 32 sheet give the frames 0 and 1, which is why the tests can use
    /// 99 as a missing frame.
    /// </summary>
    static readonly SpriteSheet Sheet = SpriteSheet.SpriteSheetFromGrid("ui/test_factory", 64, 32, 32, 32, true);
    static readonly ControlId Id = (ControlId)700;
    static readonly Color White = Color.White;

    public UiManagerFactoryTests() => UiManager.richTextMetrics = new MonoRichTextMetrics();

    public void Dispose()
    {
        StaticState.ResetAll();
    }

    /// <summary>
    /// The number in each name is the bit's position, for example B9 = 1 &lt;&lt; 9 = 0x200. Table
    /// rows also use raw masks: 0xC000006 is bits 27, 26, 2 and 1 together.
    /// </summary>
    const ulong B9 = 0x200, B24 = 0x1000000, B26 = 0x4000000, B27 = 0x8000000, B30 = 0x40000000, B31 = 0x80000000, B39 = 0x8000000000;

    /// <summary>
    /// Each row holds a label for the failure message, a call that makes one widget, the expected
    /// kind number and the flags it must carry. The rows can share one Id because each runs against
    /// its own manager. A method that creates a single widget can be covered by adding a row here.
    /// </summary>
    public static TheoryData<string, Func<UiManager, UiWidget?>, int, ulong> Members => new()
    {
        { "text", g => g.AddTextWidget(Id, 10, 20, 50, 30, "t", White, 0, 0), 2, B31 },
        { "auto-width text", g => g.AddTextWidget(Id, 10, 20, 0, 30, "t", White, 0, 0), 2, B31 | B39 },
        { "text in rect", g => g.AddTextWidgetInRect(Id, new Rect(1, 2, 30, 20), "t", White, 0, 0), 2, B31 },
        { "sized text", g => g.AddTextWidgetSized(Id, 1, 2, new Vector2(30, 20), "t", White, 0, 0), 2, B31 },
        { "clickable text", g => g.AddClickableText(Id, 1, 2, "t", White, White, 0, 0), 2, B27 | B31 | B39 },
        { "clickable text at", g => g.AddClickableTextAt(Id, 100, 2, 30, 1, "t", White, White, 0, 0), 2, B27 | B31 | 0x4 },
        { "linked text", g => g.AddLinkedTextWidget(Id, 1, 2, 0, 0, "t", "https://x.test/", White, White, 0, 0), 2, B27 | B30 | B31 },
        { "text on colour", g => g.AddTextOnColorWidget(Id, 1, 2, 100, 20, 4, "t", White, White, 0, 0), 2, B31 },
        { "fixed button", g => g.AddButtonWidget(Id, 1, 2, 120, 30, "b", 0, 0), 1, B9 | 0xC000006 },
        { "fitted button", g => g.AddButtonWidget(Id, 1, 2, -20, 30, "b", 0, 0), 1, 0xC000006 },
        { "button in rect", g => g.AddButtonWidgetInRect(Id, new Rect(1, 2, 50, 20), "b", 0, 0), 1, B9 | 0xC000006 },
        { "sized button", g => g.AddButtonWidgetSized(Id, 1, 2, new Vector2(50, 20), "b", 0, 0), 1, B9 | 0xC000006 },
        { "sprite button", g => g.AddSpriteButtonWidget(Id, 1, 2, Sheet, 0, 1, 1, 1, 2, 0, 0), 1, 0xC000006 },
        { "box", g => g.AddBoxWidget(Id, 1, 2, 50, 20, "", 0, 0), 3, 0 },
        { "panel", g => g.AddPanelWidget(Id, 1, 2, 50, 20, "", 0, 0), 4, B27 },
        { "texture", g => g.AddTextureWidget(Id, 1, 2, 50, 20, Texture2D.WhiteTexture, 0, 0), 5, B24 },
        { "texture at", g => g.AddTextureWidgetAt(Id, 1, 2, Texture2D.WhiteTexture, 0, 0), 5, B24 },
        { "resource texture", g => g.AddResourceTextureWidget(Id, 1, 2, 50, 20, "missing", 0, 0), 5, B24 },
        { "sprite", g => g.AddSpriteWidget(Id, 1, 2, 0, 0, Sheet, 1, 0, 0, 1), 6, 0 },
        { "sprite at", g => g.AddSpriteWidgetAt(Id, 1, 2, Sheet, 1, 0, 0, 1), 6, 0 },
        { "scaled sprite", g => g.AddSpriteWidgetScaled(Id, 1, 2, 1.5f, Sheet, 1, 0, 0, 1), 6, 0 },
        { "texture part", g => g.AddTextureRegionWidget(Id, 1, 2, 50, 20, Texture2D.WhiteTexture, new Rect(0, 0, 0.5f, 0.5f), 0, 0), 7, B24 },
        { "text list", g => g.AddTextListWidget(Id, 1, 2, 100, 80, ["a", "b"], 0, 0, 0), 8, B26 },
        { "string list", g => g.AddStringListWidget(Id, 1, 2, 100, 80, ["a"], [], 0, 0), 8, B26 },
        { "item list", g => g.AddItemListWidget(Id, 1, 2, 100, 80, out _, 0, 0), 8, B26 },
        { "icon rows", g => g.AddIconRowsWidget(Id, 1, 2, 100, 80, out _, Sheet, 0, 0), 8, B26 },
        { "text field", g => g.AddTextFieldWidget(Id, 1, 2, 100, 20, "", White, 0, 0), 9, B26 },
        { "element", g => g.AddElementWidget(Id, 1, 2, 100, 20, new ColorBoxElement(), 0, 0), 11, 0 },
        { "element in rect", g => g.AddElementWidgetInRect(Id, new Rect(1, 2, 100, 20), new ColorBoxElement(), 0, 0), 11, 0 },
        { "link text", g => g.AddLinkTextWidget(Id, 1, 2, 100, 40, "go", White, null, 0, 0), 11, B26 },
        { "icon strip", g => g.AddIconStripWidget(Id, 1, 2, 100, 32, [new StripIcon_t(Sheet, 0, White, 1)], 0, 0), 11, B26 },
        { "rich text", g => g.AddRichTextWidget(Id, "a b", 1, 2, 100, White, 0, 0, 4, 2, true, true), 11, 0 },
        { "colour rect", g => g.AddColorRectWidget(Id, 1, 2, 10, 10, White, 0, 0), 12, 0 },
        { "setting colour", g => g.AddSettingColorWidget(Id, 1, 2, 10, 10, new SettingVar("c", SettingKind.Colour, "ffffffff"), 0, 0), 12, 0 },
        { "outline", g => g.AddOutlineWidget(Id, 1, 2, 10, 10, 2, White, 0, 0), 13, 0 },
        { "toggle", g => g.AddToggleWidget(Id, 1, 2, 60, 20, "t", White, true, 0, 0), 14, 0xC000000 },
        { "framed box", g => g.AddFramedBoxWidget(Id, 1, 2, 60, 20, null, 0, 0), 15, 0 },
        { "slider", g => g.AddSliderWidget(Id, 1, 2, 100, 20, White, White, White, 40, 0, 0, 8, 4), 16, B26 },
        { "backdrop", g => g.AddBackdropSpriteWidget(Id, Sheet, 0, White, 0, 0), 17, 0 },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_makes_and_registers_its_kind_with_its_flags(string member, Func<UiManager, UiWidget?> make, int kind, ulong flags)
    {
        var w = make(gui);
        Assert.NotNull(w);
        Assert.Equal(kind, w.kind);
        // The listed flags are a minimum: further bits may be set without failing. The message
        // prints those that are missing.
        Assert.True((w.flags & flags) == flags, $"{member}: flags 0x{w.flags:x} lack 0x{flags & ~w.flags:x}");
        Assert.Same(w, gui.FindWidgetById(Id));
        // A widget that hosts an element must also be reachable from it, so the link is checked in
        // both directions.
        if (w.element != null) Assert.Same(w, w.element.widget);
    }

    [Fact]
    public void An_auto_width_text_ends_at_x_when_right_aligned_and_centres_on_it()
    {
        // A width of 0 takes the text's own 10, and x becomes the anchor. Flag 1 aligns right, so
        // the widget runs from 90 to 100; flag 2 centres it, so it starts at 100 - 5 = 95.
        var right = gui.AddTextWidget((ControlId)701, 100, 0, 0, 20, "t", White, 1, 0);
        Assert.Equal(100, right.rect.X + right.rect.Width);
        var centre = gui.AddTextWidget((ControlId)702, 100, 0, 0, 20, "t", White, 2, 0);
        Assert.Equal(95, centre.rect.X);
    }

    [Fact]
    public void An_auto_height_text_is_2_taller_with_bit_30_and_minus_one_takes_the_block()
    {
        // A height of 0 takes the text's 10, and bit 30 adds 2.
        Assert.Equal(12, gui.AddTextWidget((ControlId)701, 0, 50, 40, 0, "t", White, B30, 0).rect.Height);
        // Flag 8 makes y the bottom edge when the height is 0: 50 - 10 = 40. With a height of -1
        // the same flag no longer moves the widget, which keeps y 50 and the height of 10.
        var bottom = gui.AddTextWidget((ControlId)702, 0, 50, 40, 0, "t", White, 8, 0);
        Assert.Equal(40, bottom.rect.Y);
        var block = gui.AddTextWidget((ControlId)703, 0, 50, 40, -1, "t", White, 8, 0);
        Assert.Equal(50, block.rect.Y);
        Assert.Equal(10, block.rect.Height);
    }

    [Fact]
    public void A_fitted_button_is_wider_than_its_text_by_minus_w_and_a_given_width_fixes_it()
    {
        // A negative width means the text's width plus that amount: 10 + 20 = 30. Bit 9 stays
        // clear here, since it marks buttons whose width was given.
        var fitted = gui.AddButtonWidget((ControlId)701, 0, 0, -20, 30, "b", 0, 0);
        Assert.Equal(30, fitted.rect.Width);
        Assert.Equal(0ul, fitted.flags & B9);
        Assert.Equal(120, gui.AddButtonWidget((ControlId)702, 0, 0, 120, 30, "b", 0, 0).rect.Width);
    }

    [Fact]
    public void Sprite_members_give_null_without_a_sheet_or_frame_and_log_an_unknown_name()
    {
        Assert.Null(gui.AddSpriteWidget(Id, 0, 0, 0, 0, null, 0, 0, 0, 1));
        Assert.Null(gui.AddSpriteWidget(Id, 0, 0, 0, 0, Sheet, 99, 0, 0, 1));
        Assert.Null(gui.AddSpriteWidgetByName(Id, 0, 0, 0, 0, Sheet, "nothing", 0, 0));
        Assert.Null(gui.AddBackdropSpriteWidget(Id, null, 0, White, 0, 0));
        Assert.Null(gui.AddSpriteWidgetAtByName(Id, 0, 0, Sheet, "nothing", 0, 0, 1));
        // A failed call must leave nothing behind in the list, so callers have only the null
        // result to handle.
        Assert.Empty(gui.widgets);
    }

    [Fact]
    public void A_sprite_with_alpha_below_one_is_white_at_that_alpha_and_a_scaled_one_rounds_half_to_even()
    {
        // A width and height of 0 take the frame's own size of 32.
        var faded = gui.AddSpriteWidget((ControlId)701, 0, 0, 0, 0, Sheet, 0, 0, 0, 0.5f)!;
        Assert.Equal(new Color(1, 1, 1, 0.5f), faded.colour);
        Assert.Equal(32, faded.rect.Width);
        // 32 * 0.078125 is exactly 2.5, a tie, which goes to the even 2 and not to 3.
        var scaled = gui.AddSpriteWidgetScaled((ControlId)702, 0, 0, 0.078125f, Sheet, 0, 0, 0, 1)!;
        Assert.Equal(2, scaled.rect.Width);
    }

    [Fact]
    public void The_backdrop_covers_the_ui_and_is_drawn_first()
    {
        gui.AddBoxWidget((ControlId)701, 0, 0, 10, 10, "", 0, 0);
        var backdrop = gui.AddBackdropSpriteWidget(Id, Sheet, 0, White, 0, 0)!;
        // The backdrop is added after the box yet ends up at index 0. List order is drawing order,
        // so anywhere else it would cover earlier widgets.
        Assert.Same(backdrop, gui.widgets[0]);
        Assert.Equal(new Rect(0, 0, 800, 600), backdrop.rect);
    }

    [Fact]
    public void A_toggle_row_shares_the_width_rounding_half_to_even()
    {
        var row = gui.AddToggleRow([(ControlId)701, (ControlId)702, (ControlId)703, (ControlId)704], 0, 0, 10, 20, ["a", "b", "c", "d"], White, 0, 0);
        // Each share is 10 / 4 = 2.5, and it is the edges that are rounded, not the widths: 0,
        // 2.5, 5, 7.5, 10 become 0, 2, 5, 8, 10. The widths 2, 3, 3, 2 are the differences, so
        // they still add up to 10 with no gaps.
        Assert.Equal([0f, 2, 5, 8], row.Select(t => t.rect.X));
        Assert.Equal([2f, 3, 3, 2], row.Select(t => t.rect.Width));
        Assert.All(row, t => Assert.False(t.toggled));
        Assert.All(row, t => Assert.Equal(0x20000000000000ul, t.flags & 0x20000000000000));
    }

    [Fact]
    public void A_rich_text_widget_is_as_big_as_its_text_and_twice_the_margins()
    {
        var w = gui.AddRichTextWidget(Id, "ab cd", 5, 6, 200, White, 0, 0, 4, 3, false, false);
        var element = Assert.IsType<RichTextElement>(w.element);
        // The text measures 28 x 10. The margins of 4 and 3 count on both sides, so the given
        // width of 200 limits the text but does not set the widget's size.
        Assert.Equal(new Rect(5, 6, 28 + 8, 10 + 6), w.rect);
        Assert.Equal(8, element.marginX2);
        Assert.Equal("ab cd", element.runs.Single(r => r.kind == TextRunKind.Text).text);
    }

    [Fact]
    public void A_barred_link_text_owns_its_back_and_bars()
    {
        var link = gui.AddBarredLinkTextWidget(White, White, 2, 4, Id, 10, 10, 100, 40, "x", White, null, 0, 0);
        // The four widgets are the link, its back and two bars. The link gives up 4 on each side:
        // x is 10 + 4 and the width 100 - 8. Removing it by id must take the other three along.
        Assert.Equal(4, gui.widgets.Count);
        Assert.Equal(new Rect(14, 10, 92, 40), link.rect);
        gui.RemoveWidgetById(Id);
        Assert.Empty(gui.widgets);
    }

    [Fact]
    public void A_button_row_too_wide_first_shrinks_its_spacing_then_drops_parenthesised_parts()
    {
        // There is room for the full spacing of 12 on both sides of the separator, so neighbouring
        // buttons start 10 + 24 = 34 apart.
        var loose = gui.AddButtonRow(0, 0, 200, 20, 2, ["a", "b", "c"], null, White, White, 0, 0, 12);
        Assert.Equal(10 + 2 * 12, loose[1].rect.X - loose[0].rect.X);
        gui.ClearAllWidgets();
        var shrunk = gui.AddButtonRow(0, 0, 60, 20, 2, ["a", "b", "c"], null, White, White, 0, 0, 12);
        Assert.Equal(10 + 2 * 4, shrunk[1].rect.X - shrunk[0].rect.X);
        // Three buttons and two separators. Each separator names a button of the row as its
        // parent.
        Assert.Equal(5, gui.widgets.Count);
        Assert.All(gui.widgets.Where(w => !shrunk.Contains(w)), s => Assert.Contains(s.parentId, shrunk.Select(b => b.id)));
        gui.ClearAllWidgets();
        // A width of 5 cannot hold even one text, so shrinking the spacing is not enough. The part
        // in parentheses goes, but the space before it stays.
        var cut = gui.AddButtonRow(0, 0, 5, 20, 2, ["Save (all)", "Quit"], null, White, White, 0, 0, 12);
        Assert.Equal("Save ", cut[0].text);
        Assert.All(cut, b => Assert.Equal(16, b.param1));
    }

    [Fact]
    public void A_link_row_leaves_out_entries_without_a_target()
    {
        // The target is kept in altText. The empty second target drops "b" from the row, and a row
        // with no targets left returns null instead of an empty array.
        var row = gui.AddLinkButtonRow(0, 0, 300, 2, ["a", "b", "c"], ["https://a.test/", "", "https://c.test/"], White, White, 0, 0)!;
        Assert.Equal(["https://a.test/", "https://c.test/"], row.Select(b => b.altText));
        Assert.Null(gui.AddLinkButtonRow(0, 0, 300, 2, ["a"], [""], White, White, 0, 0));
    }

    [Fact]
    public void A_column_past_its_height_builds_the_overflow_entry_first()
    {
        gui.BeginButtonColumn(0, 0, 25, 30, 2, 0);
        for (int i = 0; i < 5; i++) gui.QueueColumnButton((ControlId)(710 + i), "e" + i, 0);
        // Of the five queued entries only the first is built within the height of 90, and entry
        // 550 stands before it to give access to the rest.
        var built = gui.BuildButtonColumn(100, 90);
        Assert.Equal([(ControlId)550, (ControlId)710], built.Select(b => b.id));
        // The second row starts at the row step of 30 and is 25 high. The bottom is the end of
        // that last row, so the gap after it is not counted.
        Assert.Equal(30 + 25, gui.columnBottom);
    }

    /// <summary>
    /// 49 + 51 leaves 1 of the 101 for the gap, and 32 + 32 + 35 leaves 2 for two gaps. The last
    /// entry takes the remainder, so the row ends exactly at the column's edge.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 49, 51 })]
    [InlineData(3, new[] { 32, 32, 35 })]
    public void A_shared_row_splits_the_column_width(int entries, int[] widths)
    {
        gui.BeginButtonColumn(0, 0, 25, 30, 2, 0);
        // Flag 0x100000000 opens a shared row and 0x200000000 adds an entry to the one already
        // open, so the order of queueing matters.
        for (int i = 0; i < entries; i++) gui.QueueColumnButton((ControlId)(710 + i), "e", i == 0 ? 0x100000000ul : 0x200000000ul);
        var built = gui.BuildButtonColumn(101, 0);
        Assert.Equal(widths, built.Select(b => (int)b.rect.Width));
        Assert.Equal(101, built[^1].rect.XMax);
        Assert.All(built, b => Assert.Equal(0, b.rect.Y));
    }

    /// <summary>
    /// With a width of 10, two or three shares could not each hold a text of 10, so the column has
    /// to grow. At 40, two shares have enough room from the start.
    /// </summary>
    [Theory]
    [InlineData(2, 10)]
    [InlineData(3, 10)]
    [InlineData(2, 40)]
    public void A_shared_row_widens_the_column_until_each_share_holds_its_text(int entries, int singleWidth)
    {
        gui.BeginButtonColumn(0, 0, 25, 30, 2, 0);
        gui.QueueColumnButton((ControlId)709, "single", 0);
        for (int i = 0; i < entries; i++) gui.QueueColumnButton((ControlId)(710 + i), "e", i == 0 ? 0x100000000ul : 0x200000000ul);
        var built = gui.BuildButtonColumn(singleWidth, 0);
        // Each text measures 10 without fonts.
        Assert.All(built, b => Assert.True(b.rect.Width >= 10, $"{(int)b.id} is {b.rect.Width} wide"));
        // The shared entries all lie one row step of 30 below the single button.
        Assert.All(built.Skip(1), b => Assert.Equal(built[0].rect.Y + 30, b.rect.Y));
        // The widening applies to the whole column: the single button must end at the same right
        // edge as the last share.
        Assert.Equal(built[0].rect.XMax, built[^1].rect.XMax);
    }
}
