using System.Globalization;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Tests.Gui;

public class SpriteSheetTests
{
    static string Describe(SpriteSheet s) => string.Join(";", s.frames.Select(f => string.Create(CultureInfo.InvariantCulture,
        $"{f.name}@{f.textureIndex}:{f.uv.X:0.###},{f.uv.Y:0.###},{f.uv.Width:0.###},{f.uv.Height:0.###}:{f.pixelWidth}x{f.pixelHeight}")));

    /// <summary>A loaded sheet of one 128 x 64 page with the definition text beside it.</summary>
    static SpriteSheet LoadedSheet(string definition)
    {
        var root = GuiTestKit.NewFolder();
        GuiTestKit.WritePng(root, "ui/sheet.png", 128, 64);
        GuiTestKit.WriteText(root, "ui/sheet.txt", definition);
        GuiTestKit.Fresh(root);
        var s = new SpriteSheet("ui/sheet", -1, -1, false);
        Assert.True(s.LoadDefinition(null, 0, 0));
        return s;
    }

    [Theory]
    [InlineData("# frame page px py x y size w h\nbtn.png sheet.png 0 0 0 0 64x16 0.5 0.25", "btn@0:0,0.75,0.5,0.25:64x16")]
    [InlineData("   # indented comment with nine fields a b c d e f\r\n\r\nok sheet 0 0 0.5 0 x 0.5 0.5", "ok@0:0.5,0.5,0.5,0.5:64x32")]
    [InlineData("short sheet 0 0 0 0 0.5 0.5\nfull sheet 0 0 0 0 x 0.5 0.5", "full@0:0,0.5,0.5,0.5:64x32")]
    [InlineData("Button.PNG Sheet.PNG 0 0 0 0 x 0.25 0.25\n.hidden sheet 0 0 0 0 x 0.25 0.25", "button@0:0,0.75,0.25,0.25:32x16;.hidden@0:0,0.75,0.25,0.25:32x16")]
    [InlineData("a,sheet,0,0,0.25,0.5,x,0.25,0.5\nb\tsheet\t0\t0\t0\t0\tx\t1\t1", "a@0:0.25,0,0.25,0.5:32x32;b@0:0,0,1,1:128x64")]
    [InlineData("bad sheet 0 0 zz 0 x 0.5 0.5", "bad@0:0,0.5,0.5,0.5:64x32")]
    [InlineData("# only comments\n", "")]
    public void Definition_lines_become_frames(string definition, string expected)
    {
        var s = LoadedSheet(definition);
        Assert.Equal(expected, Describe(s));
    }

    [Fact]
    public void Frame_lookups_are_exact()
    {
        var s = LoadedSheet("Button.PNG sheet 0 0 0 0 x 0.25 0.25");
        Assert.Equal(0, s.FindFrameIndex("button"));
        Assert.Equal(-1, s.FindFrameIndex("Button"));
        Assert.Null(s.GetFrame(3));
        Assert.False(s.GetFrameSize(3, out _, out _));
    }

    [Fact]
    public void A_numbered_series_loads_pages_until_the_first_missing_and_places_frames_on_them()
    {
        var root = GuiTestKit.NewFolder();
        GuiTestKit.WritePng(root, "ui/icons0.png", 64, 64);
        GuiTestKit.WritePng(root, "ui/icons1.png", 32, 32);
        GuiTestKit.WritePng(root, "ui/icons3.png", 32, 32);
        GuiTestKit.WriteText(root, "ui/icons.txt", "a icons0.png 0 0 0 0 x 0.5 0.5\nb icons1.png 0 0 0 0 x 0.5 0.5\n");
        GuiTestKit.Fresh(root);

        var s = new SpriteSheet("ui/icons*", -1, -1, false);

        Assert.Equal(2, s.textures.Count);
        Assert.Equal("a@0:0,0.5,0.5,0.5:32x32;b@1:0,0.5,0.5,0.5:16x16", Describe(s));
        Assert.Equal(SheetResolution.Normal, s.GetResolution());
    }

    [Fact]
    public void A_high_resolution_series_uses_the_copies_and_halves_its_sizes_at_ui_scale_2()
    {
        var root = GuiTestKit.NewFolder();
        GuiTestKit.WritePng(root, "ui/icons0.png", 64, 64);
        GuiTestKit.WritePng(root, "ui/hd/icons0.png", 128, 128);
        // No definition beside the copies: the plain one serves.
        GuiTestKit.WriteText(root, "ui/icons.txt", "a icons0 0 0 0 0 x 0.5 0.5\n");
        GuiTestKit.Fresh(root);
        UiRenderHost.highResolution = true;
        UiRenderHost.uiScale = 2;

        var s = new SpriteSheet("ui/icons*", -1, -1, false);

        Assert.Equal(SheetResolution.Double, s.GetResolution());
        Assert.Equal("icons0" + UiFixedTexts.HighResolutionMarker, s.textures[0]!.Name);
        Assert.Equal("a@0:0,0.5,0.5,0.5:64x64", Describe(s));
        Assert.True(s.GetFrameSize(0, out int w, out int h));
        Assert.Equal((32, 32), (w, h));
        UiRenderHost.uiScale = 1;
        Assert.Equal(64, s.GetFrameWidth(0));
    }

    [Fact]
    public void A_single_high_resolution_page_is_marked()
    {
        var root = GuiTestKit.NewFolder();
        GuiTestKit.WritePng(root, "ui/sheet.png", 64, 64);
        GuiTestKit.WritePng(root, "ui/hd/sheet.png", 128, 128);
        GuiTestKit.Fresh(root);
        UiRenderHost.highResolution = true;

        var s = new SpriteSheet("ui/sheet", -1, -1, false);

        Assert.Equal(SheetResolution.MarkedHighRes, s.GetResolution());
        Assert.Equal(128, s.textures[0]!.Width);
    }

    [Fact]
    public void Missing_pages_leave_no_page_and_are_logged()
    {
        GuiTestKit.Fresh();
        var single = new SpriteSheet("ui/nothing", -1, -1, false);
        var series = new SpriteSheet("ui/nothing*", -1, -1, false);

        Assert.Empty(single.textures);
        Assert.Empty(series.textures);
        Assert.False(single.LoadDefinition(null, 0, 0));
        Assert.True(EngineLog.Contains(LogLevel.Error, UiFixedTexts.SheetTextureMissing + "ui/nothing"));
        Assert.True(EngineLog.Contains(LogLevel.Error, UiFixedTexts.SheetSeriesMissing + "ui/nothing*"));
    }

    [Fact]
    public void A_page_that_fails_to_load_keeps_the_fallback_until_released()
    {
        var root = GuiTestKit.NewFolder();
        GuiTestKit.WriteText(root, "ui/lazy.txt", "a lazy 0 0 0 0 x 0.5 0.5\nb other 0 0 0.5 0 x 0.5 0.5\n");
        GuiTestKit.Fresh(root);
        var s = new SpriteSheet("ui/lazy", 64, 64, true);
        Assert.True(s.LoadDefinition(null, 0, 0));
        Assert.Equal(new[] { "ui/lazy", "ui/other" }, s.textureNames);

        var fallback = UiRenderHost.GetFallbackTexture();
        Assert.Same(fallback, s.GetTexture(1));
        GuiTestKit.WritePng(root, "ui/other.png", 16, 16);
        Assert.Same(fallback, s.GetTexture(1));

        s.ReleaseTexture(1);
        Assert.Equal(16, s.GetTexture(1)!.Width);
    }

    [Theory]
    [InlineData("../../secret")]
    [InlineData("sub/page")]
    [InlineData("c:page")]
    public void Page_names_of_a_definition_never_leave_the_sheet_folder(string page)
    {
        var root = GuiTestKit.NewFolder();
        GuiTestKit.WriteText(root, "ui/lazy.txt", $"a {page} 0 0 0 0 x 0.5 0.5\nb lazy 0 0 0 0 x 0.5 0.5\n");
        GuiTestKit.Fresh(root);
        var s = new SpriteSheet("ui/lazy", 64, 64, true);

        Assert.True(s.LoadDefinition(null, 0, 0));

        Assert.Equal(new[] { "b" }, s.frames.Select(f => f.name));
        Assert.Equal(new[] { "ui/lazy" }, s.textureNames);
        Assert.True(EngineLog.Contains(LogLevel.Error, UiFixedTexts.SheetPageNameRefused));
    }

    [Fact]
    public void A_grid_slices_whole_cells_and_names_them_in_row_order()
    {
        GuiTestKit.Fresh();
        var names = Enumerable.Range(0, 32).Select(i => "n" + i).ToArray();
        var s = new SpriteSheet { pageWidth = 512, pageHeight = 512, lazy = true };
        s.textures.Add(null);

        s.AddGridFrames(85, 85, names, -1);

        Assert.Equal(36, s.GetFrameCount());
        Assert.Equal("n6", s.frames[6].name);
        Assert.All(s.frames.Skip(32), f => Assert.Null(f.name));
        Assert.Equal(85, s.frames[35].pixelWidth);
    }

    [Fact]
    public void Truncating_to_the_frame_count_or_beyond_keeps_every_frame()
    {
        GuiTestKit.Fresh();
        var s = new SpriteSheet { pageWidth = 100, pageHeight = 100 };
        s.AddFrame(0, 0, 10, 10, "a", 1);
        s.AddFrame(10, 0, 10, 10, "b", 1);

        s.TruncateFrames(2);
        s.TruncateFrames(5);
        Assert.Equal(2, s.GetFrameCount());
        s.TruncateFrames(1);
        Assert.Equal(new[] { "a" }, s.frames.Select(f => f.name));
    }
}
