/*
 * Compares one page of widgets, pixel by pixel, with a stored baseline picture. BuildPage fills
 * the manager through Add, and the test then captures the window that WindowTestKit opened. The
 * capture is saved before the first assertion, so a missing or differing baseline still leaves a
 * picture to inspect. Small colour differences and a small share of differing pixels are
 * tolerated, so the check catches visible changes and not rounding.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Gui;

public class UiPageWindowTests
{
    const int Width = 480, Height = 320;
    const string Baseline = "every-widget-kind.png";

    /// <summary>
    /// Lets a lambda stand in for a UiElement. The lambda runs on every Draw call and receives no
    /// rectangle, so it has to carry its own page coordinates.
    /// </summary>
    sealed class DrawAction(Action draw) : UiElement
    {
        public override void Draw() => draw();
    }

    /// <summary>
    /// Hands the widget back after it has joined the manager, so callers set painter, sheet,
    /// texture or value afterwards. That works because BuildPage finishes before a frame is
    /// captured.
    /// </summary>
    static UiWidget Add(UiManager gui, int kind, float x, float y, float w, float h, string text = "", ulong flags = 0)
    {
        var widget = new UiWidget(kind, (ControlId)(-1), x, y, w, h, text, flags, 0);
        gui.AddWidget(widget);
        return widget;
    }

    /// <summary>
    /// Apart from the backdrop, which covers the whole page, no two widget rectangles overlap, so a
    /// changed area in the picture points to a single widget. Moving or adding a widget changes the
    /// picture and needs a new baseline.
    /// </summary>
    static void BuildPage(UiManager gui)
    {
        var panel = new SpriteSheet(ContentVocabulary.PanelCell, -1, -1, false);
        panel.LoadDefinition(null, 0, 0);
        var main = new SpriteSheet(ContentVocabulary.MainSheet, -1, -1, false);
        main.LoadDefinition(null, 0, 0);

        var backdrop = Add(gui, UiWidget.KindSpriteDirect, 0, 0, Width, Height);
        backdrop.sheet = panel;
        backdrop.frameIndex = 0;
        backdrop.colour = new Color(0.25f, 0.3f, 0.35f, 1);

        var button = Add(gui, UiWidget.KindButton, 10, 10, 100, 32, "ok", 6);
        button.painter = new UiPaletteAmber();
        var plain = Add(gui, UiWidget.KindButton, 120, 10, 100, 32, "cancel", 6);
        plain.colour = new Color(0.6f, 0.8f, 1, 1);
        var two = Add(gui, UiWidget.KindButton, 230, 10, 110, 40, "Parts|Clips", 6);
        two.painter = new UiPaletteGreen();
        var off = Add(gui, UiWidget.KindButton, 350, 10, 110, 32, "close", 6 | 0x2000000);
        off.painter = new UiPaletteGlass();

        Add(gui, UiWidget.KindLabel, 10, 56, 300, 20, "about");
        Add(gui, UiWidget.KindBox, 320, 56, 60, 30);
        Add(gui, UiWidget.KindPanel, 390, 56, 80, 30, "settings", 6);

        var image = Add(gui, UiWidget.KindTexture, 10, 90, 48, 48);
        image.texture = Resources.LoadTexture(ContentVocabulary.FallbackTexture);
        var sprite = Add(gui, UiWidget.KindSprite, 70, 90, 24, 24);
        sprite.sheet = main;
        sprite.frameIndex = main.FindFrameIndex(ContentVocabulary.CloseFrame);
        var part = Add(gui, UiWidget.KindTexturePart, 100, 90, 48, 48);
        part.texture = Resources.LoadTexture(ContentVocabulary.PanelCell);
        // The rectangle is in fractions of the texture, not pixels: x 0 to 0.5 and y 0.5 to 1, a
        // quarter of the picture.
        part.sourceRect = new Rect(0, 0.5f, 0.5f, 0.5f);

        var custom = Add(gui, UiWidget.KindCustom, 160, 90, 48, 48);
        // The corners repeat the widget's rectangle in page coordinates: x 160 to 208, y 90 to
        // 138, with the tip at the middle, 184. Moving the widget means changing them too.
        custom.element = new DrawAction(() => gui.DrawTriangle(160, 138, 184, 90, 208, 138, new Color(0.9f, 0.2f, 0.2f, 1)));
        var ring = Add(gui, UiWidget.KindElement, 220, 90, 48, 48);
        // The centre is the middle of the widget's rectangle, 220 + 24 and 90 + 24, and 22 stays
        // within the half side of 24.
        ring.element = new DrawAction(() => gui.DrawRing(36, null, 244, 114, 12, 22, 0, 270, new Color(0.2f, 0.9f, 0.4f, 1)));

        var field = Add(gui, UiWidget.KindTextField, 290, 100, 170, 20);
        field.text = "typed text";
        var secret = Add(gui, UiWidget.KindHiddenTextField, 290, 135, 170, 20);
        secret.text = "secret";

        var fill = Add(gui, UiWidget.KindColourRect, 10, 150, 60, 30);
        fill.colour = new Color(0.8f, 0.3f, 0.9f, 1);
        var frame = Add(gui, UiWidget.KindShape, 80, 150, 60, 30);
        frame.param1 = 2;
        frame.colour = new Color(1, 1, 0, 1);

        var toggle = Add(gui, UiWidget.KindToggle, 150, 150, 120, 20, "lights");
        toggle.toggled = true;
        Add(gui, UiWidget.KindToggle, 150, 175, 120, 20, "background");

        var gradient = Add(gui, UiWidget.KindGradient, 10, 200, 130, 40, "", 0x80000);
        gradient.gradient = new Gradient(0xFF2080FF, 0xFF802010);

        var slider = Add(gui, UiWidget.KindSlider, 150, 210, 200, 20);
        slider.param1 = 12;
        slider.value = 30;
        slider.colour = new Color(0.9f, 0.9f, 0.9f, 1);

        // Cyrillic letters and pairs such as AV, To and Wa make a change in glyph coverage or
        // letter spacing visible.
        Add(gui, UiWidget.KindLabel, 10, 260, 460, 20, "Привет, мир! Kerning: AV To Wa", 0x1000 | 0x80000000);
    }

    [SkippableFact]
    public void A_page_of_every_widget_kind_looks_like_its_baseline()
    {
        WindowTestKit.Run(Width, Height, "gui page test", w =>
        {
            BuildPage(w.StartGui());
            var shot = w.Capture(2);
            string saved = WindowTestKit.SaveArtifact(Baseline, shot);

            string baselinePath = Path.Combine(AppContext.BaseDirectory, "fixtures", "gui", Baseline);
            Assert.True(File.Exists(baselinePath), "no baseline picture; the capture is at " + saved);
            // The starting size does not matter, because LoadImage gives the texture the size of
            // the decoded picture.
            var expected = new Texture2D(1, 1);
            Assert.True(expected.LoadImage(File.ReadAllBytes(baselinePath)));
            // The loop reads both pictures with the capture's coordinates, so the sizes must agree
            // first.
            Assert.Equal((shot.Width, shot.Height), (expected.Width, expected.Height));
            int differing = 0;
            for (int y = 0; y < shot.Height; y++)
                for (int x = 0; x < shot.Width; x++)
                {
                    var a = shot.GetPixel32(x, y);
                    var b = expected.GetPixel32(x, y);
                    // A pixel counts once however many channels are off. A difference of exactly
                    // 24 still passes, and alpha is not compared.
                    if (Math.Abs(a.R - b.R) > 24 || Math.Abs(a.G - b.G) > 24 || Math.Abs(a.B - b.B) > 24) differing++;
                }
            // Software GL may round an edge differently; anything beyond half a percent is a changed picture.
            Assert.True(differing <= shot.Width * shot.Height / 200, $"{differing} pixels differ from the baseline; see {saved}");
        });
    }
}
