/*
 * Tests widget elements by calling their handlers directly, without a frame loop: sliders, buttons
 * and the palette colour picker, plus two small text records. A test places the pointer through
 * the static Input.Current, calls a handler such as OnPress, OnDrag or Update, then checks the
 * widget's state and what its listener received. The pointer must be placed before the call,
 * because the handlers work from its current position.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Gui;

public class ElementWidgetsTests
{
    const ControlId SliderId = (ControlId)710, ButtonId = (ControlId)711, PreviewId = (ControlId)712, PickerId = (ControlId)713;
    readonly UiManager gui = GuiTestKit.Fresh();
    readonly RecordingReceiver listener = new();

    /// <summary>
    /// UI points count y down from the top while the mouse counts up from the bottom, so (155, 60)
    /// is stored as (155, 540).
    /// </summary>
    static void PointAt(float x, float y) => Input.Current.MousePosition = new Vector2(x, 600 - y);

    // A slider at x 100, 210 wide with a knob 10 wide: the track runs from 105 to 305.
    UiWidget Slider(ulong flags = 0, int width = 210)
    {
        // param1 is the knob width, which shortens the track: 210 - 10 leaves 200 pixels for the
        // values 0 to 100, or two pixels per unit.
        var w = new UiWidget(UiWidget.KindSlider, SliderId, 100, 50, width, 20, "", flags, 0) { listener = listener, param1 = 10 };
        return gui.AddWidget(w);
    }

    /// <summary>
    /// Pointer positions 155, 205 and 255 lie 50, 100 and 150 pixels along the track, giving 25, 50
    /// and 75. The pressed message still carries the old value 0, because it goes out before the
    /// press moves the knob.
    /// </summary>
    [Fact]
    public void A_drag_reports_the_press_every_move_and_the_release_with_the_value()
    {
        var slider = Slider();
        var handler = (UiSliderHandler)slider.element!;
        PointAt(155, 60);
        Assert.True(handler.OnPress());
        PointAt(205, 60);
        handler.OnDrag(new Vector2(50, 0));
        PointAt(255, 60);
        handler.OnDrag(new Vector2(50, 0));
        handler.OnRelease();

        Assert.Equal([MessageKind.SliderPressed, MessageKind.SliderChanged, MessageKind.SliderChanged, MessageKind.SliderChanged, MessageKind.SliderReleased],
            listener.Kinds());
        Assert.Equal([0f, 25f, 50f, 75f, 75f], listener.messages.ConvertAll(m => ((FloatRecord)m.payload!).value));
        Assert.All(listener.messages, m => Assert.Equal((int)SliderId, m.value));
        Assert.Equal(75, slider.value);
        // lastChange is static and holds the size of the latest step, 75 - 50, not the whole drag.
        Assert.Equal(25, UiSliderHandler.lastChange);
    }

    /// <summary>
    /// At x = 201 the raw value is (201 - 105) / 200 = 48, near enough to snap to 50, while 199
    /// gives 47 and stays. Without the flag 48 is kept, and pointers beyond the track are clamped
    /// to 0 or 100.
    /// </summary>
    [Theory]
    [InlineData(201, WidgetStyle.SnapToMiddle, 50)]
    [InlineData(199, WidgetStyle.SnapToMiddle, 47)]
    [InlineData(201, 0UL, 48)]
    [InlineData(20, 0UL, 0)]
    [InlineData(500, 0UL, 100)]
    public void The_value_follows_the_pointer_within_0_to_100_and_can_snap_to_the_middle(float x, ulong flags, float value)
    {
        var slider = Slider(flags);
        PointAt(x, 60);
        ((UiSliderHandler)slider.element!).Update();
        Assert.Equal(value, slider.value);
        Assert.Equal(value, ((FloatRecord)listener.messages[^1].payload!).value);
    }

    /// <summary>
    /// Width 10 less knob 10 leaves a track of length zero, where a share of the track cannot be
    /// worked out. The side of the pointer decides instead: 90 is left of the widget and gives 0,
    /// 120 is right of it and gives 100.
    /// </summary>
    [Theory]
    [InlineData(90, 0)]
    [InlineData(120, 100)]
    public void A_slider_no_wider_than_its_knob_jumps_to_the_end_the_pointer_is_past(float x, float value)
    {
        var slider = Slider(0, 10);
        PointAt(x, 60);
        ((UiSliderHandler)slider.element!).Update();
        Assert.Equal(value, slider.value);
    }

    UiWidget Button(ulong flags)
    {
        var w = new UiWidget(UiWidget.KindButton, ButtonId, 10, 10, 80, 30, "ok", flags, 0) { listener = listener };
        return gui.AddWidget(w);
    }

    sealed class ControlRecorder : MessageReceiver
    {
        public readonly List<ControlSource> sources = [];
        public override void OnControl(ControlId id, ControlSource source, bool flag) => sources.Add(source);
    }

    /// <summary>
    /// A hoverRank of -1 stands for the pointer having left the button. With these two flags the
    /// release is still reported as a Click, after the Press, although OnPress itself returns
    /// false.
    /// </summary>
    [Fact]
    public void A_reporting_button_tells_of_its_press_and_of_a_release_off_it()
    {
        var controls = new ControlRecorder();
        var button = Button(WidgetStyle.ReportsHeld | WidgetStyle.DialogOk);
        button.listener = controls;
        var handler = button.element!;
        Assert.False(handler.OnPress());
        button.hoverRank = -1;
        handler.OnRelease();
        Assert.Equal([ControlSource.Press, ControlSource.Click], controls.sources);
    }

    [Fact]
    public void A_button_takes_no_press_while_its_page_animates()
    {
        var button = Button(0);
        Assert.True(button.element!.CanPress());
        Assert.True(button.element.CanRepeat());
        // A tween just started on the button's own colourTween is enough to block both presses and
        // repeats.
        button.colourTween = new TweenAnimator(0);
        button.colourTween.TweenVector4(Vector4.One, Vector4.Zero, 1, 0, -1);
        Assert.False(button.element.CanPress());
        Assert.False(button.element.CanRepeat());
    }

    // A 338 x 512 palette page whose row 10 from the top is nearly transparent and row 20 is opaque red.
    static Texture2D PalettePage()
    {
        var t = new Texture2D(338, 512);
        t.Fill(new Color(0, 0, 1, 1));
        for (int x = 0; x < 338; x++)
        {
            // Texture rows count from the bottom, so row 10 from the top of a 512 high page is 511
            // - 10.
            t.SetPixel(x, 511 - 10, new Color(0, 1, 0, 0.1f));
            t.SetPixel(x, 511 - 20, new Color(1, 0, 0, 1));
        }
        t.Apply();
        return t;
    }

    (ColorPickerElement picker, UiWidget preview) Picker()
    {
        // The palette sheet belongs to the manager, not to the picker, so it has to be set before
        // a pick reads it.
        gui.paletteSheet = SpriteSheet.SpriteSheetFromTexture(PalettePage(), 0, 0);
        var preview = gui.AddWidget(new UiWidget(UiWidget.KindElement, PreviewId, 0, 0, 337, 40, "", 0, 0));
        preview.element = new ColorBoxElement { widget = preview };
        // The picker writes its colour into the preview widget given here. Its own widget is
        // linked afterwards, and that widget's top at y = 100 turns pointer y = 120 into palette
        // row 20.
        var picker = new ColorPickerElement(preview);
        var w = gui.AddWidget(new UiWidget(UiWidget.KindElement, PickerId, 0, 100, 337, 320, "", 0, 0) { element = picker });
        picker.widget = w;
        return (picker, preview);
    }

    [Fact]
    public void The_picker_shows_the_palette_colour_under_the_pointer_and_remembers_where_it_was_found_once()
    {
        var (picker, preview) = Picker();
        PointAt(40, 120);
        Assert.True(picker.OnPress());
        Assert.Equal(new Color(1, 0, 0, 1), preview.colour);
        Assert.Equal((1f, 0f, 0f), (gui.pickedColour.R, gui.pickedColour.G, gui.pickedColour.B));
        // Column 70 of the same row has the same red, so the drag adds no second entry and the
        // stored point stays at (40, 20). pickedX and pickedY do follow the pointer.
        PointAt(70, 120);
        picker.OnDrag(new Vector2(30, 0));
        var point = Assert.Single(gui.pickedColourPoints);
        Assert.Equal(new Vector2(40, 20), point.Value);
        Assert.Equal((70, 20), (picker.pickedX, picker.pickedY));
    }

    [Fact]
    public void A_nearly_transparent_palette_pixel_leaves_the_colour_as_it_was()
    {
        var (picker, preview) = Picker();
        preview.colour = Color.White;
        // y = 110 is palette row 10, whose alpha is 0.1. The pixel is skipped altogether: no
        // colour, no remembered point, and pickedX reads -100 instead of 40.
        PointAt(40, 110);
        picker.OnHover();
        Assert.Equal(Color.White, preview.colour);
        Assert.Empty(gui.pickedColourPoints);
        Assert.Equal(-100, picker.pickedX);
    }

    /// <summary>
    /// The region is appended only when the code has two letters and the region is neither empty
    /// nor equal to it, so "zho" with "tw" stays "zho".
    /// </summary>
    [Theory]
    [InlineData("pt", "br", "pt-br")]
    [InlineData("en", "en", "en")]
    [InlineData("en", "", "en")]
    [InlineData("zho", "tw", "zho")]
    public void A_language_entry_joins_a_two_letter_code_with_a_different_region(string code, string region, string locale) =>
        Assert.Equal(locale, new TextTriple_t("name", code, region, false).GetLocaleCode());

    /// <summary>
    /// A missing key and a spec whose arrays were never filled both give an empty string, so
    /// callers get no null and no exception.
    /// </summary>
    [Fact]
    public void A_keyed_text_gives_the_value_of_a_key_or_nothing()
    {
        var keyed = new KeyedTextSpec { keys = ["a", "b"], values = ["1", "2"] };
        Assert.Equal("2", keyed.GetValue("b"));
        Assert.Equal("", keyed.GetValue("c"));
        Assert.Equal("", new KeyedTextSpec().GetValue("a"));
    }
}
