/*
 * Checks how Display works out dots per inch from a monitor's reported size, and how the headless
 * display passes size requests on to its renderer and to Graphics.
 */
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Tests.Hosting;

public class DisplayTests
{
    /// <summary>
    /// 285.75 mm is 11.25 inches, and 1080 pixels over that give 96. The made-up sizes would give
    /// about 2743 and 14 dpi, so they fall back to 96, as a zero does.
    /// </summary>
    [Theory]
    [InlineData(1080, 285.75f, 96f)]   // 96 dpi monitor
    [InlineData(2160, 336.2f, 163.2f)] // 27-inch 4K
    [InlineData(1080, 0f, 96f)]        // no physical size reported
    [InlineData(0, 300f, 96f)]
    [InlineData(1080, 10f, 96f)]       // a made-up size: thousands of dpi
    [InlineData(1080, 2000f, 96f)]     // a made-up size: under 50 dpi
    public void Dpi_comes_from_pixels_and_millimetres_when_believable(int pixels, float mm, float dpi)
    {
        Assert.Equal(dpi, Display.DpiFrom(pixels, mm), 0.1f);
    }

    [Fact]
    public void The_headless_display_keeps_its_recorder_at_its_size_and_refuses_empty_windows()
    {
        var recorder = new RecordingRenderer(640, 480);
        using var host = new HeadlessHost(renderer: recorder);
        Assert.Same(host.Display, Display.Current);
        Assert.Equal((640, 480), (host.Display.Width, host.Display.Height));

        Assert.True(host.Display.RequestWindowSize(320, 200));
        Assert.Equal((320, 200), (recorder.Width, recorder.Height));
        // A refused request changes nothing: it is missing from SizeRequests, and the size stays
        // 320 by 200.
        Assert.False(host.Display.RequestWindowSize(0, 200));
        Assert.Equal([(320, 200)], host.Display.SizeRequests);
        Assert.False(host.Display.IsFullScreen);

        // The screen size in Graphics is read only after a frame has run with the new size.
        host.RunFrames(1);
        Assert.Equal((320, 200), (Graphics.ScreenWidth, Graphics.ScreenHeight));
    }
}
