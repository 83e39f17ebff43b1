using Fieldstrip.Gui;
using Xunit;

namespace Fieldstrip.Tests.Gui;

public sealed class FontRichTextMetricsTests : IDisposable
{
    // The tiny font, plus a blank that kerns into 'V' by -1: the join of "AA" and "VV" is 2, while the word gap
    // (measured on "a a") stays 3 and a tab (three blanks) is 9.
    const string KernedBlank = FontFixtures.Tiny + "\nkerning first=32 second=86 amount=-1";

    readonly GuiScene scene = new();

    public FontRichTextMetricsTests()
    {
        var gui = scene.AddGuiManager();
        var font = BitmapFont.FromText("tiny", KernedBlank);
        gui.fonts[0] = font;
        gui.fonts[0x1000] = font;
        UiManager.richTextMetrics = new FontRichTextMetrics();
    }

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("AA <color ff0000ff>VV</color>", 14)] // same flags: the font's join width, kerning included
    [InlineData("AA <b>VV</b>", 15)]                  // other flags: the font's word gap
    [InlineData("AA\tVV", 21)]                       // the font's tab width
    public void Runs_are_spaced_by_the_fonts_own_gaps(string text, float expectedX)
    {
        var runs = UiManager.ParseRichText(0, text, 1000, out int width, out int height, null, true);

        Assert.NotNull(runs);
        var last = runs.Last(r => r.kind == TextRunKind.Text);
        Assert.Equal("VV", last.text);
        Assert.Equal(expectedX, last.x);
        Assert.Equal((int)expectedX + 12, width);
        Assert.Equal(10, height);
    }
}
