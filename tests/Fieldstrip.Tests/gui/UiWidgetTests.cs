/*
 * Checks what the UiWidget constructor and SetText do with text, size, flags and listener.
 * GuiTestKit.Fresh sets up the static GUI state the constructor relies on, so it runs before a
 * widget is made. Expected sizes come from UiManager.MeasureText, which keeps the tests
 * independent of the font's real measurements.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;

namespace Fieldstrip.Tests.Gui;

public class UiWidgetTests
{
    /// <summary>
    /// Labels and hidden text fields show the language table's entry for "key". Text fields and
    /// sprites keep the text they were given, as does a label marked Localised.
    /// </summary>
    [Theory]
    [InlineData(UiWidget.KindLabel, 0ul, "Shown")]
    [InlineData(UiWidget.KindLabel, WidgetStyle.Localised, "key")]
    [InlineData(UiWidget.KindTextField, 0ul, "key")]
    [InlineData(UiWidget.KindHiddenTextField, 0ul, "Shown")]
    [InlineData(UiWidget.KindSprite, 0ul, "key")]
    public void Texts_are_looked_up_by_kind_unless_marked_localised(int kind, ulong flags, string expected)
    {
        var gui = GuiTestKit.Fresh();
        gui.languageTable["key"] = "Shown";

        var w = new UiWidget(kind, (ControlId)200, 0, 0, 50, 20, "key", flags, 0);

        Assert.Equal(expected, w.text);
    }

    [Fact]
    public void A_toggle_of_open_width_is_25_wider_than_its_text_and_takes_its_height()
    {
        GuiTestKit.Fresh();
        // A width and height of -1 ask the widget to measure its own text.
        var w = new UiWidget(UiWidget.KindToggle, (ControlId)200, 0, 0, -1, -1, "on", 0, 0);
        var text = UiManager.MeasureText(0, "on");
        Assert.Equal(text.X + 25, w.rect.Width);
        Assert.Equal(text.Y, w.rect.Height);
        Assert.Equal(0xC000000ul, w.flags & 0xC000000ul);
    }

    [Fact]
    public void Setting_the_same_text_keeps_the_block_and_the_place()
    {
        GuiTestKit.Fresh();
        var w = new UiWidget(UiWidget.KindLabel, (ControlId)200, 5, 5, 50, 20, "Same", WidgetStyle.AutoWidth | WidgetStyle.AlignRight, 0);
        var block = w.textBlock;
        var rect = w.rect;

        // An unchanged text must not rebuild the text block, so the check is for the same object
        // and not an equal one.
        w.SetText("Same");

        Assert.Same(block, w.textBlock);
        Assert.Equal(rect, w.rect);
    }

    [Fact]
    public void Auto_width_keeps_the_right_edge_of_a_right_aligned_widget()
    {
        GuiTestKit.Fresh();
        var w = new UiWidget(UiWidget.KindLabel, (ControlId)200, 100, 5, 50, 20, "a", WidgetStyle.AutoWidth | WidgetStyle.AlignRight, 0);

        w.SetText("other");

        // The right edge stays at 100 + 50 = 150, and the left edge moves to fit the measured
        // width.
        Assert.Equal(150, w.rect.XMax);
        Assert.Equal(UiManager.MeasureText(0, "other").X, w.rect.Width);
    }

    [Fact]
    public void Buttons_take_their_flags_and_element_and_report_to_the_listener_of_their_making()
    {
        GuiTestKit.Fresh();
        var listener = UiManager.globalListener;
        var w = new UiWidget(UiWidget.KindButton, (ControlId)200, 0, 0, 50, 20, "b", 0, 0);

        // The caller passed 0, so these bits are added by the constructor for a button.
        Assert.Equal(0xC000006ul, w.flags);
        Assert.IsType<UiButtonHandler>(w.element);
        Assert.Same(w, w.element!.widget);
        Assert.Same(listener, w.listener);
        Assert.True(w.IsInteractive());
        Assert.True(w.CanPress());
    }
}
