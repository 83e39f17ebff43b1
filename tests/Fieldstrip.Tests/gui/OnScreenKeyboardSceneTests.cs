/*
 * Builds the on-screen keyboard on page 7 of a scene and checks its layout, its shift and symbol
 * layers and where its characters go. Press hands a key's control id straight to OnControl, so no
 * pointer input is involved. With a focused field the characters land in its text; without one
 * they join the typed text that AppUtils holds. That text is static, so it is drained before and
 * after each test.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;

namespace Fieldstrip.Tests.Gui;

public sealed class OnScreenKeyboardSceneTests : IDisposable
{
    readonly UiSceneKit kit = new();

    public OnScreenKeyboardSceneTests() => AppUtils.TakeOnScreenTypedText();

    public void Dispose()
    {
        AppUtils.TakeOnScreenTypedText();
        kit.Dispose();
    }

    OnScreenKeyboard Keyboard(int width = 399) => new(0, 0, width, 200, 0, 7);

    static void Press(OnScreenKeyboard k, int key) => k.OnControl((ControlId)key, default, false);

    UiWidget Field(int kind = UiWidget.KindTextField)
    {
        var field = kit.Gui.AddWidget(new UiWidget(kind, (ControlId)76, 0, 300, 200, 18, "", 0, 0));
        kit.Gui.SetFocus(field, false);
        return field;
    }

    /// <summary>
    /// Nine gaps of 1 come off the width before it is shared by ten keys: (399 - 9) / 10 = 39 is
    /// odd already, while (409 - 9) / 10 = 40 goes up to 41. The total is then 41 * 10 + 9 = 419,
    /// wider than what was asked for.
    /// </summary>
    [Theory]
    [InlineData(399, 39, 399)]
    [InlineData(409, 41, 419)]
    public void The_key_width_is_made_odd_and_the_total_spans_ten_keys_and_nine_gaps(int width, int key, int total)
    {
        var k = Keyboard(width);
        Assert.Equal(key, k.keyWidth);
        Assert.Equal(total, k.totalWidth);
        // Five rows with four gaps of 1 between them.
        Assert.Equal(k.keyHeight * 5 + 4, k.totalHeight);
    }

    [Fact]
    public void Wide_keys_cover_the_gaps_they_span_and_every_row_ends_at_the_right_edge()
    {
        var k = Keyboard();
        // The space key spans five keys and the four gaps between them: 5 * 39 + 4 = 199.
        Assert.Equal(199, k.FindKey(OnScreenKeyboard.SpaceKey)!.widget!.rect.Width);
        Assert.Equal(44, kit.Gui.CountWidgetsOnPage(7));
        // These are the ids of the last key in each of the five rows.
        foreach (int last in new[] { 600, 610, 620, 629, 634 })
            Assert.Equal(k.left + k.totalWidth, (int)k.FindKey(last)!.widget!.rect.XMax);
    }

    [Theory]
    [InlineData(1ul, 400, 1)]      // x is the right edge
    [InlineData(2ul, 400, 201)]    // centred: 400 - 399 / 2 with integer halving
    public void Alignment_places_the_keyboard(ulong alignment, int x, int left) =>
        Assert.Equal(left, new OnScreenKeyboard(x, 300, 399, 200, alignment, 7).left);

    [Fact]
    public void Shift_applies_to_one_key_and_pressing_it_twice_leaves_it_off()
    {
        var k = Keyboard();
        var field = Field();
        Press(k, OnScreenKeyboard.ShiftKey);
        Assert.Equal("Q", k.FindKey(601)!.widget!.text);
        // The first press uses up the shift, so the second types a small letter and the label
        // falls back as well.
        Press(k, 601);
        Press(k, 601);
        Assert.Equal("Qq", field.text);
        Assert.Equal("q", k.FindKey(601)!.widget!.text);

        Press(k, OnScreenKeyboard.ShiftKey);
        Press(k, OnScreenKeyboard.ShiftKey);
        Assert.False(OnScreenKeyboard.shiftLayer);
        // Painter 4 marks a layer key that is off; the symbol test expects painter 1 on one that
        // is on.
        Assert.Same(kit.Gui.palettePainters[4], k.FindKey(OnScreenKeyboard.ShiftKey)!.widget!.painter);
    }

    [Fact]
    public void Symbol_labels_win_over_shift_and_the_symbol_key_keeps_shift_as_it_was()
    {
        var k = Keyboard();
        Press(k, OnScreenKeyboard.ShiftKey);
        Press(k, OnScreenKeyboard.SymbolKey);
        Assert.True(OnScreenKeyboard.shiftLayer);
        Assert.Equal("!", k.FindKey(601)!.widget!.text);
        Assert.Same(kit.Gui.palettePainters[1], k.FindKey(OnScreenKeyboard.SymbolKey)!.widget!.painter);
    }

    [Fact]
    public void Keys_type_into_the_focused_field_with_backspace_and_space_and_return_is_a_virtual_press()
    {
        var k = Keyboard();
        var field = Field(UiWidget.KindHiddenTextField);
        // Backspace takes away the letter of key 602, which leaves "q", a blank and the "1" of key
        // 591.
        foreach (int key in new[] { 601, 602, OnScreenKeyboard.BackspaceKey, OnScreenKeyboard.SpaceKey, 591 })
            Press(k, key);
        Assert.Equal("q 1", field.text);
        Press(k, OnScreenKeyboard.ReturnKey);
        Assert.Equal("q 1", field.text);
        // Return adds nothing to the field; it is read back as a press of key 13.
        Assert.True(VirtualKeyState.ConsumePress(13));
    }

    [Fact]
    public void Physical_keys_type_into_the_focused_field_too()
    {
        var field = kit.Gui.AddWidget(new UiWidget(UiWidget.KindTextField, (ControlId)76, 0, 300, 200, 18, "ab", 0, 0));
        kit.Gui.SetFocus(field, true);
        kit.Input.Type("cd");
        // The typed characters need a frame to pass through the input before FeedTypedText can put
        // them into the field.
        kit.RunFrames(1);
        kit.Gui.FeedTypedText();
        Assert.Equal("abcd", field.text);

        var k = Keyboard();
        Press(k, 603);
        Assert.Equal("abcde", field.text);
    }

    [Fact]
    public void Without_a_focused_field_the_characters_go_out_with_the_typed_text()
    {
        var k = Keyboard();
        Press(k, 601);
        // The character has to come through this reset and still be there for TakeTypedText.
        AppUtils.ResetTypedText();
        Assert.Equal("q", AppUtils.TakeTypedText(out _));
    }

    [Fact]
    public void Remove_takes_every_key_widget_away()
    {
        var k = Keyboard();
        k.Remove();
        Assert.Equal(0, kit.Gui.CountWidgetsOnPage(7));
        // The key entry itself stays and can still be found; it just no longer holds a widget.
        Assert.Null(k.FindKey(601)!.widget);
    }
}
