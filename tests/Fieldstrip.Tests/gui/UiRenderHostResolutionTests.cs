/*
 * Checks how the render host turns stored resolution settings into a window size and a dpi. The
 * tests build a headless GuiScene with a given monitor size and dpi, store a preference where the
 * case needs one, and then call AddRenderHost, which applies it before any frame runs. Results are
 * read from the static fields of UiRenderHost and from the size requests the headless display
 * recorded. Start-up cases must therefore write the preference first, while the save and console
 * cases act on a host that already exists.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Gui;

public class UiRenderHostResolutionTests
{
    /// <summary>
    /// The expected height of 286 mm comes from the full monitor, 1080 / 96 * 25.4 = 285.75
    /// rounded, and not from the smaller window.
    /// </summary>
    [Fact]
    public void A_stored_custom_resolution_resizes_the_window_and_scales_the_dpi()
    {
        using var s = new GuiScene(1920, 1080, 96f);
        AppUtils.SetPrefString(UiFixedTexts.PrefCustomResolution, "1280x720");
        s.AddRenderHost();

        Assert.Equal([(1280, 720)], s.Host.Display.SizeRequests);
        Assert.False(s.Host.Display.FullScreen);
        Assert.Equal((1280, 720), (UiRenderHost.screenWidth, UiRenderHost.screenHeight));
        // The same panel now shows fewer pixels, so the dpi shrinks with the width: 96 * 1280 /
        // 1920 = 64.
        Assert.Equal((64f, 64f), (UiRenderHost.dpiX, UiRenderHost.dpiY));
        Assert.Equal(64f, UiRenderHost.GetEffectiveDpi());
        Assert.Equal((1280, 720), (UiRenderHost.nativeWidth, UiRenderHost.nativeHeight));
        // The physical size is the monitor's, measured before the change.
        Assert.Equal(286, UiRenderHost.GetHeightMm());
        // The render size is read after a frame has run, whereas the screen size is already set
        // when AddRenderHost returns.
        s.RunFrames(1);
        Assert.Equal((1280, 720), (UiRenderHost.renderWidth, UiRenderHost.renderHeight));
    }

    /// <summary>
    /// A text without a second number and a size of zero both leave the monitor's size and dpi in
    /// force.
    /// </summary>
    [Theory]
    [InlineData("1280")]
    [InlineData("0x0")]
    public void A_custom_resolution_that_names_no_size_is_skipped(string stored)
    {
        using var s = new GuiScene(1920, 1080, 96f);
        AppUtils.SetPrefString(UiFixedTexts.PrefCustomResolution, stored);
        s.AddRenderHost();

        Assert.Equal((1920, 1080), (UiRenderHost.screenWidth, UiRenderHost.screenHeight));
        Assert.Equal(96f, UiRenderHost.dpiY);
    }

    [Fact]
    public void A_stored_target_dpi_below_the_screens_reduces_the_window_but_the_default_never_does()
    {
        // The default target of 280 lies below the screen's 400, yet no size is requested, because
        // nothing was stored.
        using (var s = new GuiScene(1920, 1080, 400f))
        {
            s.AddRenderHost();
            Assert.Equal(280, UiRenderHost.GetDefaultTargetDpi());
            Assert.Empty(s.Host.Display.SizeRequests);
            Assert.Equal(400f, UiRenderHost.dpiY);
        }
        using (var s = new GuiScene(1920, 1080, 400f))
        {
            AppUtils.SetPrefInt(UiFixedTexts.PrefTargetDpi, 280);
            s.AddRenderHost();
            // Both sides shrink by 280 / 400 = 0.7, giving 1920 * 0.7 = 1344 and 1080 * 0.7 = 756.
            Assert.Equal([(1344, 756)], s.Host.Display.SizeRequests);
            Assert.Equal((280f, 280f), (UiRenderHost.dpiX, UiRenderHost.dpiY));
            // The dpi before the reduction stays the one the custom resolution scales from.
            Assert.Equal(400f, UiRenderHost.dpiInUse);
            Assert.Equal((1920, 1080), (UiRenderHost.nativeWidth, UiRenderHost.nativeHeight));
        }
        // A stored target above the screen's own 96 dpi would need more pixels than there are, so
        // the size stays and a console line says so.
        using (var s = new GuiScene(1920, 1080, 96f))
        {
            AppUtils.SetPrefInt(UiFixedTexts.PrefTargetDpi, 280);
            s.AddRenderHost();
            Assert.Empty(s.Host.Display.SizeRequests);
            Assert.True(s.Console.HasLine(UiFixedTexts.ResolutionNotReduced));
        }
    }

    /// <summary>
    /// The diagonal in inches is the pixel diagonal divided by the dpi. The last case is about 2203
    /// / 96 = 22.9 inches and gets the lowest target of the three.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 400f, 280)] // 5.52 inches
    [InlineData(1280, 720, 400f, 320)]  // 3.67 inches
    [InlineData(1920, 1080, 96f, 240)]
    public void The_default_target_dpi_follows_the_diagonal(int w, int h, float dpi, int target)
    {
        using var s = new GuiScene(w, h, dpi);
        s.AddRenderHost();
        Assert.Equal(target, UiRenderHost.GetDefaultTargetDpi());
    }

    [Fact]
    public void Saving_a_custom_resolution_clears_the_target_and_a_preset_clears_the_custom_text()
    {
        using var s = new GuiScene(1920, 1080, 96f);
        s.AddRenderHost();

        // Half the native width halves the dpi, 96 * 960 / 1920 = 48, before anything is saved.
        UiRenderHost.SetCustomResolution(960, 540);
        Assert.Equal(48f, UiRenderHost.GetEffectiveDpi());
        UiRenderHost.SaveCustomResolution();
        // The fallback of -1 tells a stored 0 from a preference that was never written.
        Assert.Equal(0, AppUtils.GetPrefInt(UiFixedTexts.PrefTargetDpi, -1));
        var parts = AppUtils.GetPrefString(UiFixedTexts.PrefCustomResolution, "").Split('x');
        Assert.Equal(["960", "540"], parts);

        UiRenderHost.SaveResolutionPreset(240);
        Assert.Equal(240, AppUtils.GetPrefInt(UiFixedTexts.PrefTargetDpi, -1));
        Assert.Equal("", AppUtils.GetPrefString(UiFixedTexts.PrefCustomResolution, ""));
    }

    [Fact]
    public void The_console_commands_store_resolutions_refuse_low_targets_and_switch_the_draw_statistics()
    {
        using var s = new GuiScene(1920, 1080, 96f);
        var host = s.AddRenderHost();

        DevConsole.ExecuteText(UiFixedTexts.CmdCustomResolution + " 1024x600");
        Assert.Equal("1024x600", AppUtils.GetPrefString(UiFixedTexts.PrefCustomResolution, ""));
        Assert.True(s.Console.HasLine(UiFixedTexts.CustomResolutionIs + "1024x600"));

        DevConsole.ExecuteText(UiFixedTexts.CmdTargetDpi + " 300");
        Assert.Equal(300, AppUtils.GetPrefInt(UiFixedTexts.PrefTargetDpi, 0));
        // A target of 40 is refused and must leave the 300 stored by the command before it.
        DevConsole.ExecuteText(UiFixedTexts.CmdTargetDpi + " 40");
        Assert.Equal(300, AppUtils.GetPrefInt(UiFixedTexts.PrefTargetDpi, 0));
        Assert.True(s.Console.HasLine(UiFixedTexts.TargetDpiRefusedHead + "40"));
        Assert.True(s.Console.HasLine(UiFixedTexts.TargetDpiIs + "300"));

        DevConsole.ExecuteText(UiFixedTexts.CmdDrawStats + " on");
        Assert.True(host.ShowDrawStats);
        DevConsole.ExecuteText(UiFixedTexts.CmdDrawStats + " " + UiFixedTexts.OffWord);
        Assert.False(host.ShowDrawStats);
    }
}
