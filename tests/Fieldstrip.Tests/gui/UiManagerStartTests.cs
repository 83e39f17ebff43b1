/*
 * Checks what starting the GUI manager leaves behind: frame rate, culture, painters, language
 * table and font set. Most tests get a started manager from GuiTestKit.Fresh, so whatever start-up
 * reads or overwrites has to be prepared before that call.
 */
using System.Globalization;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Timing;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Gui;

public class UiManagerStartTests
{
    [Fact]
    public void Start_up_runs_at_60_frames_without_vsync_in_the_invariant_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Culture, frame rate and vsync first get values that start-up must change, so the
            // checks cannot pass by chance.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Time.TargetFrameRate = 30;
            Time.VSync = true;

            var gui = GuiTestKit.Fresh();

            Assert.Equal(60, Time.TargetFrameRate);
            Assert.False(Time.VSync);
            Assert.Same(CultureInfo.InvariantCulture, CultureInfo.CurrentCulture);
            Assert.Same(CultureInfo.InvariantCulture, CultureInfo.CurrentUICulture);
            Assert.Same(gui, UiManager.Instance);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_manager_that_has_started_does_not_start_again()
    {
        using var s = new UiSceneKit();
        // Starts the manager by hand and then runs a frame. The start line must be in the console
        // exactly once, which also proves that it started at all.
        s.Gui.StartUp();
        s.Host.RunFrames(1);
        int starts = s.Console.LineTexts().Count(t => t == UiFixedTexts.ManagerStarting);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void Start_up_makes_the_painters_frame_gradients_and_language_table()
    {
        var root = GuiTestKit.NewFolder();
        GuiTestKit.WriteText(root, "lang/en.txt", "ok = Fine\n");

        var gui = GuiTestKit.Fresh(root);

        Assert.Equal(9, gui.palettePainters.Length);
        Assert.All(gui.palettePainters, Assert.NotNull);
        Assert.NotNull(gui.defaultPainter);
        Assert.Equal(4u, gui.frameGradientA!.hatchSpacing);
        Assert.Equal(0x20ffffffu, gui.frameGradientB!.outlineColour);
        // The file has the key as "ok", so finding "OK" shows that the lookup ignores case.
        Assert.Equal("Fine", gui.LocalizeText("OK", false));
        Assert.Equal(0xFFFFu, gui.nextControlId);
        Assert.Equal(0u, gui.GetCurrentPage());
    }

    [Fact]
    public void Fonts_are_chosen_from_the_narrow_set_below_700_ui_pixels()
    {
        var gui = GuiTestKit.Fresh();
        Assert.Equal(2, gui.GetFontSet());

        Fieldstrip.Gui.UiRenderHost.renderWidth = 640;
        // The set is chosen during registration, so a new width has no effect until the fonts are
        // registered again.
        gui.RegisterFonts();

        Assert.Equal(1, gui.GetFontSet());
        Assert.Equal(12, gui.fontNames.Count);
    }
}
