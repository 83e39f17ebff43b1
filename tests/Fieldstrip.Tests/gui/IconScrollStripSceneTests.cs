/*
 * Tests a strip of 32-pixel icons: how it is centred, how it eases to an icon and which icon a tap
 * reports. The tests own the app clock through the now field, and Frame moves it by one step, runs
 * the scene's frame and then draws the strip, so easing depends on the number of frames and not on
 * real time.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;
using Xunit;

namespace Fieldstrip.Tests.Gui;

public sealed class IconScrollStripSceneTests : IDisposable
{
    readonly GuiInputScene s = new();
    readonly SpriteSheet sheet = SpriteSheet.SpriteSheetFromGrid("ui/test_icons", 128, 32, 32, 32, true);

    DateTime now = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public IconScrollStripSceneTests()
    {
        // The scene field is built before this body runs, so the clock set here replaces any the
        // scene put in place. The tick makes the new time current before a strip is made.
        AppUtils.utcNow = () => now;
        AppUtils.TickClock();
    }

    public void Dispose()
    {
        AppUtils.utcNow = () => DateTime.UtcNow;
        s.Dispose();
    }

    // One frame of 1/60 s on the app clock, then the strip's draw.
    void Frame(IconScrollStrip strip)
    {
        now = now.AddTicks(TimeSpan.TicksPerSecond / 60);
        AppUtils.TickClock();
        s.Frame();
        strip.Draw();
    }

    IconScrollStrip Make(int icons, float width)
    {
        var strip = new IconScrollStrip();
        var w = new UiWidget(UiWidget.KindElement, (ControlId)600, 100, 10, width, 32, "", WidgetStyle.HoldsPointer, 0) { element = strip };
        strip.widget = w;
        s.Gui.AddWidget(w);
        strip.SetItems(Enumerable.Range(0, icons).Select(i => new StripIcon_t(sheet, i % 4, Color.White, 1)).ToArray());
        return strip;
    }

    [Fact]
    public void A_strip_narrower_than_its_widget_is_centred_and_never_scrolls()
    {
        var strip = Make(2, 200);
        Assert.Equal(64, strip.widget!.rect.Width);
        // Two icons take 64 of the 200 pixels, so the strip starts at 100 + (200 - 64) / 2 = 168.
        Assert.Equal(168, strip.widget.rect.X);
        strip.ScrollToItem(1);
        for (int i = 0; i < 70; i++) Frame(strip);
        Assert.Equal(0, strip.offset);
    }

    [Fact]
    public void Scrolling_to_an_icon_eases_there_in_one_second()
    {
        var strip = Make(10, 100);
        strip.ScrollToItem(5);
        Assert.Equal(5 * 32 + 16 - 50, strip.easeTo);
        for (int i = 0; i < 30; i++) Frame(strip);
        Assert.InRange(strip.offset, 1, strip.easeTo - 1);
        // A step is a sixtieth of a second rounded down to whole ticks, so 60 frames fall just
        // short of one second and the 61st completes the ease.
        for (int i = 0; i < 31; i++) Frame(strip);
        Assert.Equal(strip.easeTo, strip.offset);
        Assert.False(strip.easing);
    }

    [Fact]
    public void A_tap_announces_the_icon_under_it()
    {
        var strip = Make(10, 100);
        strip.offset = 40;
        s.Click(100 + 30, 20);
        var m = s.Listener.messages.Single(x => x.kind == MessageKind.IconStripScrolled);
        // The tap is 30 pixels into the strip, which is scrolled by 40: 70 / 32 gives icon 2.
        Assert.Equal(2, ((WidgetIntMessage)m.payload!).value);
    }
}
