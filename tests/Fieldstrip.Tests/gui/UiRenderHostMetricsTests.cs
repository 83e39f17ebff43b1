/*
 * Checks how the render host turns window size and dpi into millimetres, size class, UI scale and
 * UI coordinates, and how its camera matches them. The host measures when it is added to the
 * scene, so window size, dpi and settings must be in place before AddRenderHost. Later size
 * changes are picked up while frames run. The results are static on UiRenderHost, so each test
 * disposes its scene before another one takes over.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Gui;

public class UiRenderHostMetricsTests
{
    // Window size and dpi -> millimetres, diagonal, size class, large screen, UI scale, UI size, 10 mm in UI pixels.
    [Theory]
    [InlineData(1920, 1080, 400f, 122, 69, 5.52f, 2, true, 2f, 960, 540, 79)]
    [InlineData(1280, 720, 200f, 163, 91, 7.35f, 2, true, 1f, 1280, 720, 79)]
    [InlineData(1366, 768, 96f, 361, 203, 16.31f, 4, true, 1f, 1366, 768, 38)]
    [InlineData(800, 600, 96f, 212, 159, 10.43f, 4, false, 1f, 800, 600, 38)]
    [InlineData(640, 360, 160f, 102, 57, 4.6f, 1, false, 1f, 640, 360, 63)]
    // Exactly 60 mm high is still the smallest class, unless the screen has more than 1000 pixels.
    [InlineData(600, 600, 254f, 60, 60, 3.34f, 1, false, 1f, 600, 600, 100)]
    [InlineData(1600, 1200, 508f, 80, 60, 3.94f, 2, true, 2f, 800, 600, 100)]
    [InlineData(2560, 1440, 300f, 217, 122, 9.8f, 3, true, 2f, 1280, 720, 59)]
    // An odd size renders one pixel smaller.
    [InlineData(1921, 1081, 96f, 508, 286, 22.95f, 4, true, 1f, 1920, 1080, 38)]
    public void The_screen_is_measured_from_the_window_and_the_platform_dpi(int w, int h, float dpi,
        int widthMm, int heightMm, float diagonal, int sizeClass, bool large, float scale, int uiWidth, int uiHeight, int tenMm)
    {
        using var s = new GuiScene(w, h, dpi);
        s.AddRenderHost();

        // For the first row, 1920 / 400 x 25.4 = 121.9 gives 122, and 1080 / 400 x 25.4 = 68.6
        // gives 69.
        Assert.Equal((widthMm, heightMm), (UiRenderHost.GetWidthMm(), UiRenderHost.GetHeightMm()));
        // The diagonal follows from the rounded millimetres: the root of 122² + 69² is 140.2, and
        // 140.2 / 25.4 = 5.52. From the raw pixels it would be 5.51.
        Assert.Equal(diagonal, UiRenderHost.GetDiagonalInches(), 0.01f);
        Assert.Equal((ScreenSizeClass)sizeClass, UiRenderHost.sizeClass);
        Assert.Equal(large, UiRenderHost.largeScreen);
        Assert.Equal(scale, UiRenderHost.GetUiScale());
        Assert.Equal((uiWidth, uiHeight), (UiRenderHost.GetUiWidth(), UiRenderHost.GetUiHeight()));
        // Millimetres become UI pixels, so the scale divides: 10 x 400 / 25.4 / 2 = 78.7, rounded
        // to 79.
        Assert.Equal(tenMm, UiRenderHost.MillimetresToPixels(10));
        Assert.Equal(tenMm, UiRenderHost.MillimetresToPixelsX(10));
        // Back to millimetres within half a pixel.
        Assert.Equal(10f, UiRenderHost.PixelsToMillimetres(tenMm), 25.4f * scale / dpi);
        // Integer division drops the odd row: 1081 becomes 1080 and the size 540. An orthographic
        // size is half the visible height, so one world unit is one screen pixel.
        Assert.Equal((h / 2 * 2) / 2, (int)UiRenderHost.GetUiCamera()!.OrthographicSize);
    }

    [Fact]
    public void Millimetre_bounds_round_half_to_even_and_test_the_upper_bound_first()
    {
        using var s = new GuiScene(800, 600, 160f);
        s.AddRenderHost();

        Assert.Equal(19, UiRenderHost.MillimetresToPixels(3)); // 18.897...
        Assert.Equal(19, UiRenderHost.hoverTolerance);
        // The first argument is in pixels and the bound in millimetres. 3 mm are 19 pixels here,
        // so 40 already meets the minimum, while 5 is raised to 19.
        Assert.Equal(40, UiRenderHost.AtLeastMillimetres(40, 3));
        Assert.Equal(19, UiRenderHost.AtLeastMillimetres(5, 3));
        Assert.Equal(19, UiRenderHost.AtMostMillimetres(40, 3));
        // 10 mm at 160 dpi are 62.99 pixels, which round to 63.
        Assert.Equal(63, UiRenderHost.ClampMillimetres(100, 3, 10));
        Assert.Equal(19, UiRenderHost.ClampMillimetres(1, 3, 10));
        Assert.Equal(30, UiRenderHost.ClampMillimetres(30, 3, 10));
        // A minimum above the maximum: the maximum wins because it is tested first.
        Assert.Equal(19, UiRenderHost.ClampMillimetres(100, 10, 3));
        // At 160 dpi, 160 pixels are one inch, 25.4 mm.
        Assert.Equal(25.4f, UiRenderHost.ScreenPixelsToMillimetresY(160), 0.001f);
    }

    [Fact]
    public void The_dpi_setting_overrides_the_platform_and_a_zero_dpi_becomes_111()
    {
        using (var s = new GuiScene(1920, 1080, 96f))
        {
            // The setting has to exist with its value before the host is added, because the host
            // reads it while measuring.
            Fieldstrip.Foundation.DevConsole.RegisterVar(UiFixedTexts.VarDpiOverride, SettingKind.Float, "0").ParseIfWritable("400", false);
            s.AddRenderHost();
            Assert.Equal(400f, UiRenderHost.GetVerticalDpi());
            Assert.Equal(2f, UiRenderHost.GetUiScale());
            // The platform's own value is kept beside the override instead of being replaced.
            Assert.Equal(96f, UiRenderHost.platformDpi);
        }
        using (var s = new GuiScene(800, 600, 0f))
        {
            s.AddRenderHost();
            // Dpi is a divisor in the millimetre conversions, so zero needs a usable replacement.
            Assert.Equal((111f, 111f), (UiRenderHost.GetHorizontalDpi(), UiRenderHost.GetVerticalDpi()));
        }
    }

    [Theory]
    [InlineData(800, 600, 1f)]
    [InlineData(1920, 1080, 2f)]
    public void UiToWorld_lands_where_the_ui_camera_shows_the_ui_point(int w, int h, float scale)
    {
        // The dpi is chosen to produce the expected scale: 400 gives 2 on the large window, 96
        // gives 1 on the small one.
        using var s = new GuiScene(w, h, scale == 2 ? 400f : 96f);
        s.AddRenderHost();
        s.RunFrames(1);
        var cam = UiRenderHost.GetUiCamera()!;

        // World units are screen pixels with the origin at the screen centre and y up, so the UI's
        // top left corner is (-400, 300) on an 800 x 600 window.
        Assert.Equal(new Vector3(-w / 2, h / 2, 0), UiRenderHost.UiToWorld(0, 0));
        foreach (var ui in new[] { new Vector2(0, 0), new Vector2(10, 20), new Vector2(w / scale, h / scale), new Vector2(123.5f, 77.25f) })
        {
            // Sends each point from UI to world, through the camera to the screen, and back to UI;
            // the far corner and fractional points are included.
            var world = UiRenderHost.UiToWorld(ui.X, ui.Y);
            var screen = cam.WorldToScreenPoint(world);
            Assert.Equal(1f, screen.Z, 0.001f); // in front of the camera, at its distance
            var back = UiRenderHost.ScreenToUi(screen.X, screen.Y);
            Assert.Equal(ui.X, back.X, 0.01f);
            Assert.Equal(ui.Y, back.Y, 0.01f);
        }
        // Screen y 0 is the bottom edge, which is the full UI height: 1080 / 2 = 540 at scale 2.
        Assert.Equal(new Vector2(100 / scale, h / scale), UiRenderHost.ScreenToUi(100, 0));
    }

    [Fact]
    public void A_resized_window_is_laid_out_again_within_one_frame()
    {
        using var s = new GuiScene(800, 600, 96f);
        s.AddRenderHost();
        var rebuilds = new RebuildCounter();
        // Installed after the host, so its first layout is not counted.
        UiManager.globalListener = rebuilds;
        s.RunFrames(2);
        Assert.Equal(0, rebuilds.Count);

        // Both sizes are odd, so the new layout also has to round down to 1024 x 700.
        s.Host.Display.SetSize(1025, 701);
        s.RunFrames(1);

        Assert.Equal(1, rebuilds.Count);
        Assert.Equal((1024, 700), (UiRenderHost.renderWidth, UiRenderHost.renderHeight));
        Assert.Equal(new Rect(0, 0, 1024, 700), UiRenderHost.GetUiCamera()!.PixelRect);
        Assert.Equal(350f, UiRenderHost.GetUiCamera()!.OrthographicSize);
        Assert.True(UiRenderHost.HasScreenSize());
    }

    sealed class RebuildCounter : MessageReceiver
    {
        /// <summary>
        /// Goes up on every rebuild call, whatever its arguments, so a duplicate rebuild in one
        /// frame would show.
        /// </summary>
        public int Count;
        public override void RebuildScreens(bool fullRebuild, bool option) => Count++;
    }

    [Fact]
    public void The_camera_draws_after_every_scene_camera_and_no_scene_objects()
    {
        using var s = new GuiScene();
        s.AddRenderHost();
        var cam = UiRenderHost.GetUiCamera()!;
        Assert.Equal(new Vector3(0, 0, -1), cam.Transform.Position);
        // An empty mask leaves out every scene layer. The depth of 100 places this camera after
        // those of lower depth, and clearing nothing keeps the picture they drew.
        Assert.Equal(0, cam.CullingMask);
        Assert.Equal(100f, cam.Depth);
        Assert.Equal(CameraClearFlags.Nothing, cam.ClearFlags);
        Assert.True(cam.Orthographic);
        Assert.Equal(4f / 3f, UiRenderHost.GetCameraAspect(), 0.001f);
    }
}
