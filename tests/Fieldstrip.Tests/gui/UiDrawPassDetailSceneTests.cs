/*
 * Checks details of UI drawing that lie below whole widgets: animation phases, palette labels,
 * progress values and text clipping. Apart from the pulse check, each test builds a UiDrawScene,
 * then either calls a manager method and reads the fields it changed, or runs a frame and inspects
 * the recorded draws. DrawHook lets a test call drawing methods from inside the draw pass.
 * Recorded rectangles count y from the bottom of the screen, widget rectangles from the top.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Gui;

public class UiDrawPassDetailSceneTests
{
    [Fact]
    public void The_spinner_wraps_past_five_and_shows_the_frame_of_its_whole_part()
    {
        using var s = new UiDrawScene();
        var sheet = new SpriteSheet(ContentVocabulary.MainSheet, -1, -1, false);
        sheet.LoadDefinition(null, 0, 0);
        var w = new UiWidget(UiWidget.KindSprite, (ControlId)530, 0, 0, 24, 24, "", 0, 0) { sheet = sheet, frameIndex = -1 };
        s.Gui.spinnerPhase = 4.9f;
        // The expected phase implies a rate of 7 a second: 4.9 + 7 * (0.2 / 7) = 5.1, which wraps
        // to 0.1 and shows frame 0. The second step only reaches 0.2, so the frame stays.
        s.Gui.StepSpinner(w, 0.2f / 7);
        Assert.Equal(0.1f, s.Gui.spinnerPhase, 3);
        Assert.Equal(sheet.FindFrameIndex(ContentVocabulary.SpinnerFramePrefix + "0"), w.frameIndex);
        s.Gui.StepSpinner(w, 0.1f / 7);
        Assert.Equal(sheet.FindFrameIndex(ContentVocabulary.SpinnerFramePrefix + "0"), w.frameIndex);
    }

    [Fact]
    public void The_pulse_starts_at_one_and_a_half()
    {
        Assert.Equal(1.5f, PulsePalette.FactorAt(0), 5);
        Assert.InRange(PulsePalette.FactorAt(0.2), 1f, 2f);
    }

    [Fact]
    public void A_palette_label_with_a_bar_is_drawn_as_two_lines()
    {
        using var s = new UiDrawScene();
        var w = new UiWidget(UiWidget.KindButton, (ControlId)(-1), 10, 10, 120, 40, "Parts|Clips", 0, 0) { painter = new UiPaletteRed() };
        s.Gui.AddWidget(w);
        var glyphs = s.Frame().Where(d => d.TextureName != null && d.TextureName.StartsWith("dejavu", StringComparison.Ordinal)).ToList();
        // The widget spans y 10 to 50, so its middle is 30 below the top. One line must lie wholly
        // above that and another wholly below.
        float mid = UiRenderHost.renderHeight - 30;
        Assert.Contains(glyphs, g => g.ScreenRect.Y >= mid);
        Assert.Contains(glyphs, g => g.ScreenRect.Y + g.ScreenRect.Height <= mid);
        w.SetText("Parts");
        var one = s.Frame().Where(d => d.TextureName != null && d.TextureName.StartsWith("dejavu", StringComparison.Ordinal)).ToList();
        // One block (drawn twice: the shadow, then the label).
        Assert.Equal(2, one.Count);
    }

    [Fact]
    public void Progress_sets_the_bar_width_and_the_rounded_percent()
    {
        using var s = new UiDrawScene();
        var bar = new UiWidget(UiWidget.KindColourRect, (ControlId)(-1), 0, 0, 10, 10, "", 0, 0);
        var label = new UiWidget(UiWidget.KindLabel, (ControlId)(-1), 0, 0, 10, 10, "", 0, 0);
        s.Gui.busyBoxWidgets[2] = bar;
        s.Gui.busyBoxWidgets[3] = label;
        s.Gui.busyBarFullWidth = 200;
        // 200 * 12.5 / 100 gives 25. The label shows 12 and not 13, as rounding a tie to even
        // does.
        s.Gui.SetProgressPercent(12.5f, "");
        Assert.Equal(25f, bar.rect.Width);
        Assert.Equal("12" + UiFixedTexts.ProgressSuffix, label.text);
    }

    [Fact]
    public void A_limited_text_keeps_its_end_visible_and_multi_line_text_keeps_its_last_lines()
    {
        using var s = new UiDrawScene();
        s.Gui.fonts.Clear();
        var font = FontFixtures.TinyFont();
        font.SetPageTexture(new Platform.Rendering.Texture2D(64, 32) { Name = "tiny" });
        s.Gui.fonts[0] = font;
        var w = new UiWidget(UiWidget.KindCustom, (ControlId)(-1), 0, 0, 1, 1, "", 0, 0);
        System.Numerics.Vector2 end = default, last = default;
        // The text methods must run during the frame for their glyphs to be recorded, so the end
        // positions are carried out through captured variables.
        w.element = new DrawHook(() =>
        {
            end = s.Gui.DrawTextLimited("AAAAB", 0, 10, 10, 20, 20, Color.White);
            last = s.Gui.DrawTextLimited("AB AB AB", 0x8000000000000, 10, 50, 20, 20, Color.White);
        });
        s.Gui.AddWidget(w);
        var glyphs = s.Frame().Where(d => d.TextureName == "tiny").ToList();
        // "AAAAB" (29 wide) loses its first characters until "AAB" (17) fits.
        Assert.Equal(3 + 4, glyphs.Count);
        // The end is the start x of 10 plus the 17 of "AAB".
        Assert.Equal(new System.Numerics.Vector2(27, 10), end);
        // Three lines of "AB" with room for two: the first is dropped.
        Assert.Equal(new System.Numerics.Vector2(21, 60), last);
    }

    sealed class DrawHook(Action draw) : UiElement
    {
        public override void Draw() => draw();
    }
}
