/*
 * Checks how a sprite sheet finds its page images and turns its definition text into frames, and
 * how frames are then looked up, measured, generated and cut. Most tests write PNG and text files
 * into a new folder, make it the resources root through GuiTestKit.Fresh, and only then build the
 * sheet, because the constructor already looks for the pages. A plain name needs a LoadDefinition
 * call afterwards, while a name ending in a star brings its frames with it. The grid, nine-part
 * and truncation tests need no files: they set the page size directly.
 */
using System.Globalization;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Tests.Gui;

/// <summary>
/// Expected sheets are compared as text in the form Describe gives, so one string covers the name,
/// page, position and size of each frame in order.
/// </summary>
public class SpriteSheetTests
{
    /// <summary>
    /// Gives name@page:x,y,width,height:WxH for each frame, joined by semicolons. The invariant
    /// culture keeps the decimal point on any machine, and fractions are cut to three places.
    /// </summary>
    static string Describe(SpriteSheet s) => string.Join(";", s.frames.Select(f => string.Create(CultureInfo.InvariantCulture,
        $"{f.name}@{f.textureIndex}:{f.uv.X:0.###},{f.uv.Y:0.###},{f.uv.Width:0.###},{f.uv.Height:0.###}:{f.pixelWidth}x{f.pixelHeight}")));

    /// <summary>
    /// Writes the files of a case into a fresh resources folder: "path:WxH" is a PNG of that size,
    /// "path=text" a text with "|" for line breaks; entries are separated by ";".
    /// </summary>
    static string WriteFiles(string files)
    {
        var root = GuiTestKit.NewFolder();
        foreach (var entry in files.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // The equals sign is looked for first, so a definition text may hold colons, as in a
            // page name, without being taken for an image size. A semicolon cannot occur in a
            // text, since it ends the entry.
            int eq = entry.IndexOf('=');
            if (eq > 0)
            {
                GuiTestKit.WriteText(root, entry[..eq], entry[(eq + 1)..].Replace("|", "\n"));
                continue;
            }
            // For "ui/sheet.png:128x64" the part before the colon is the path, and the rest splits
            // at the x into 128 and 64.
            int colon = entry.IndexOf(':');
            var size = entry[(colon + 1)..].Split('x');
            GuiTestKit.WritePng(root, entry[..colon], int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
        }
        return root;
    }

    /// <summary>
    /// Ends with the entry separator, so a case can append its definition straight to it.
    /// </summary>
    const string Page = "ui/sheet.png:128x64; ";

    /// <summary>
    /// A definition line holds name, page, two pixel fields, x, y, a size field, width and height.
    /// The y of the text counts from the top but the stored one from the bottom: y 0 with height
    /// 0.25 becomes 1 - 0 - 0.25 = 0.75. Pixel sizes come from the fractions and the page, so 0.5 x
    /// 0.25 of 128 x 64 is 64 x 16. The expected text starts with the page count and the
    /// resolution.
    /// </summary>
    [Theory]
    // Comments: lines starting with '#', and lines whose first field starts with it after blanks.
    [InlineData(Page + "ui/sheet.txt=# frame page px py x y size w h|btn.png sheet.png 0 0 0 0 64x16 0.5 0.25", "ui/sheet", false,
        "1 Normal|btn@0:0,0.75,0.5,0.25:64x16")]
    [InlineData(Page + "ui/sheet.txt=   # indented a b c d e f g h||ok sheet 0 0 0.5 0 x 0.5 0.5", "ui/sheet", false,
        "1 Normal|ok@0:0.5,0.5,0.5,0.5:64x32")]
    // Short lines: eight fields are not a frame.
    [InlineData(Page + "ui/sheet.txt=short sheet 0 0 0 0 0.5 0.5|full sheet 0 0 0 0 x 0.5 0.5", "ui/sheet", false,
        "1 Normal|full@0:0,0.5,0.5,0.5:64x32")]
    // Names lose case and extension, unless the point is the first character; fields split at commas and tabs too.
    [InlineData(Page + "ui/sheet.txt=Button.PNG Sheet.PNG 0 0 0 0 x 0.25 0.25|.hidden sheet 0 0 0 0 x 0.25 0.25", "ui/sheet", false,
        "1 Normal|button@0:0,0.75,0.25,0.25:32x16;.hidden@0:0,0.75,0.25,0.25:32x16")]
    [InlineData(Page + "ui/sheet.txt=a,sheet,0,0,0.25,0.5,x,0.25,0.5|b\tsheet\t0\t0\t0\t0\tx\t1\t1", "ui/sheet", false,
        "1 Normal|a@0:0.25,0,0.25,0.5:32x32;b@0:0,0,1,1:128x64")]
    // A number that does not parse counts as 0.
    [InlineData(Page + "ui/sheet.txt=bad sheet 0 0 zz 0 x 0.5 0.5", "ui/sheet", false, "1 Normal|bad@0:0,0.5,0.5,0.5:64x32")]
    // High-resolution copies: taken from the folder beside the plain page; sizes come from the copy.
    [InlineData("ui/sheet.png:64x64; ui/hd/sheet.png:128x128; ui/sheet.txt=a sheet 0 0 0 0 x 0.5 0.5", "ui/sheet", true,
        "1 MarkedHighRes|a@0:0,0.5,0.5,0.5:64x64")]
    [InlineData("ui/sheet.png:64x64; ui/hd/sheet.png:128x128; ui/sheet.txt=a sheet 0 0 0 0 x 0.5 0.5", "ui/sheet", false,
        "1 Normal|a@0:0,0.5,0.5,0.5:32x32")]
    [InlineData("ui/icons0.png:64x64; ui/hd/icons0.png:128x128; ui/icons.txt=a icons0 0 0 0 0 x 0.5 0.5", "ui/icons*", true,
        "1 Double|a@0:0,0.5,0.5,0.5:64x64")]
    // Numbered series: pages until the first missing number, frames placed on the page they name.
    [InlineData("ui/icons0.png:64x64; ui/icons1.png:32x32; ui/icons3.png:32x32; ui/icons.txt=a icons0.png 0 0 0 0 x 0.5 0.5|b icons1.png 0 0 0 0 x 0.5 0.5",
        "ui/icons*", false, "2 Normal|a@0:0,0.5,0.5,0.5:32x32;b@1:0,0.5,0.5,0.5:16x16")]
    // Missing pages: no page, no frames.
    [InlineData("ui/sheet.txt=a sheet 0 0 0 0 x 0.5 0.5", "ui/sheet", false, "0 Normal|")]
    [InlineData("ui/icons.txt=a icons0 0 0 0 0 x 0.5 0.5", "ui/icons*", false, "0 Normal|")]
    // A page without its definition keeps no frames.
    [InlineData(Page, "ui/sheet", false, "1 Normal|")]
    public void Sheets_load_their_pages_and_definitions(string files, string name, bool highResolution, string expected)
    {
        GuiTestKit.Fresh(WriteFiles(files));
        // Has to be set before the sheet is built, since the constructor chooses between the plain
        // page and its copy in the hd folder.
        UiRenderHost.highResolution = highResolution;

        var s = new SpriteSheet(name, -1, -1, false);
        // A starred name has read its definition in the constructor, so only a plain name is
        // loaded here. Without a page the call is left out, and the case expects an empty frame
        // list.
        if (!name.Contains('*') && s.textures.Count > 0) s.LoadDefinition(null, 0, 0);

        Assert.Equal(expected, s.textures.Count + " " + s.GetResolution() + "|" + Describe(s));
    }

    /// <summary>A loaded sheet of one 128 x 64 page with the definition text beside it.</summary>
    static SpriteSheet LoadedSheet(string definition)
    {
        var root = GuiTestKit.NewFolder();
        GuiTestKit.WritePng(root, "ui/sheet.png", 128, 64);
        GuiTestKit.WriteText(root, "ui/sheet.txt", definition);
        GuiTestKit.Fresh(root);
        var s = new SpriteSheet("ui/sheet", -1, -1, false);
        // Asserted here so that a definition that does not load fails at the set-up and not in a
        // later lookup.
        Assert.True(s.LoadDefinition(null, 0, 0));
        return s;
    }

    [Fact]
    public void Frame_lookups_are_exact()
    {
        // The name is stored as "button", and the lookup does not fold the case of what it is
        // asked for, so "Button" gives -1. Index 3 lies past the single frame and gives null or
        // false instead of throwing.
        var s = LoadedSheet("Button.PNG sheet 0 0 0 0 x 0.25 0.25");
        Assert.Equal(0, s.FindFrameIndex("button"));
        Assert.Equal(-1, s.FindFrameIndex("Button"));
        Assert.Null(s.GetFrame(3));
        Assert.False(s.GetFrameSize(3, out _, out _));
    }

    [Fact]
    public void A_double_resolution_series_reports_half_sizes_at_ui_scale_2()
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
        // Half of the 128-pixel copy is 64, although the definition lies beside the 64-pixel page:
        // pixel sizes follow the page that was loaded.
        Assert.Equal("a@0:0,0.5,0.5,0.5:64x64", Describe(s));
        // 64 stored pixels divided by a scale of 2 report as 32. Setting the scale back to 1 gives
        // 64 on the same sheet, so the division happens at each query and not at loading.
        Assert.True(s.GetFrameSize(0, out int w, out int h));
        Assert.Equal((32, 32), (w, h));
        UiRenderHost.uiScale = 1;
        Assert.Equal(64, s.GetFrameWidth(0));
    }

    [Fact]
    public void Missing_pages_leave_no_page_and_are_logged()
    {
        GuiTestKit.Fresh();
        var single = new SpriteSheet("ui/nothing", -1, -1, false);
        var series = new SpriteSheet("ui/nothing*", -1, -1, false);

        Assert.Empty(single.textures);
        Assert.Empty(series.textures);
        // With no page there is nothing to place frames on, so the load reports false. Each kind
        // of name has its own error text, followed by the name as it was asked for, star included.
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
        // A lazy sheet is given its page size and needs no image to read its definition. Page
        // names that the text mentions are added after the sheet's own, in the same folder.
        var s = new SpriteSheet("ui/lazy", 64, 64, true);
        Assert.True(s.LoadDefinition(null, 0, 0));
        Assert.Equal(new[] { "ui/lazy", "ui/other" }, s.textureNames);

        var fallback = UiRenderHost.GetFallbackTexture();
        Assert.Same(fallback, s.GetTexture(1));
        // The image now exists, yet the fallback stays: a failed load is remembered and not tried
        // again at each request. Releasing the page clears that, and the next request reads the
        // 16-pixel file.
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
        // The second line is valid and shows that a refused page name costs only its own frame:
        // the load goes on and still returns true.
        GuiTestKit.WriteText(root, "ui/lazy.txt", $"a {page} 0 0 0 0 x 0.5 0.5\nb lazy 0 0 0 0 x 0.5 0.5\n");
        GuiTestKit.Fresh(root);
        var s = new SpriteSheet("ui/lazy", 64, 64, true);

        Assert.True(s.LoadDefinition(null, 0, 0));

        Assert.Equal(new[] { "b" }, s.frames.Select(f => f.name));
        // The refused name must not reach the page list either, as lazy loading would later open a
        // file by it.
        Assert.Equal(new[] { "ui/lazy" }, s.textureNames);
        Assert.True(EngineLog.Contains(LogLevel.Error, UiFixedTexts.SheetPageNameRefused));
    }

    [Fact]
    public void Frames_whose_numbers_are_not_finite_or_far_off_the_page_are_refused_and_logged()
    {
        var root = GuiTestKit.NewFolder();
        var fixture = Path.Combine(AppContext.BaseDirectory, "fixtures", "gui", "sheet-frame-numbers-out-of-range.txt");
        GuiTestKit.WriteText(root, "ui/sheet.txt", File.ReadAllText(fixture));
        GuiTestKit.Fresh(root);
        // Empties the log so that the count below holds only the errors of this load.
        EngineLog.Clear();
        var s = new SpriteSheet("ui/sheet", 64, 64, true);

        Assert.True(s.LoadDefinition(null, 0, 0));

        Assert.Equal(new[] { "ok" }, s.frames.Select(f => f.name));
        // One error for each refused line. Matching by the start of the text allows details to
        // follow it.
        Assert.Equal(4, EngineLog.Entries.Count(e => e.Level == LogLevel.Error && e.Text.StartsWith(UiFixedTexts.SheetFrameNumbersRefused, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_grid_slices_whole_cells_and_names_them_in_row_order()
    {
        GuiTestKit.Fresh();
        var names = Enumerable.Range(0, 32).Select(i => "n" + i).ToArray();
        // The cell count comes from the page size fields alone, so the page itself can be an empty
        // entry.
        var s = new SpriteSheet { pageWidth = 512, pageHeight = 512, lazy = true };
        s.textures.Add(null);

        // 512 / 85 gives 6 whole cells a side, 36 in all, with 2 pixels left over. Cell 6 opens
        // the second row, and the 32 names run out before the last four cells, which stay unnamed.
        s.AddGridFrames(85, 85, names, -1);

        Assert.Equal(36, s.GetFrameCount());
        Assert.Equal("n6", s.frames[6].name);
        Assert.All(s.frames.Skip(32), f => Assert.Null(f.name));
        Assert.Equal(85, s.frames[35].pixelWidth);
    }

    [Fact]
    public void A_nine_part_set_covers_quarters_and_halves_of_its_rectangle()
    {
        GuiTestKit.Fresh();
        var s = new SpriteSheet { pageWidth = 100, pageHeight = 100 };

        s.DefineNineSlice(0, 0, 10, 20, "box");

        Assert.Equal(9, s.GetFrameCount());
        // Across, 10 / 4 = 2, 10 / 2 = 5 and 2 again, rounded down, so one pixel column is not
        // covered. Down, 20 gives 5, 10 and 5. Parts run row by row, which makes 0, 3 and 6 the
        // row starts.
        Assert.Equal(new[] { 2, 5, 2 }, s.frames.Take(3).Select(f => f.pixelWidth));
        Assert.Equal(new[] { 5, 10, 5 }, new[] { 0, 3, 6 }.Select(i => s.frames[i].pixelHeight));
        Assert.Equal(0, s.FindFrameIndex("box" + UiFixedTexts.NineSliceSuffixes[0]));
        Assert.Equal(8, s.FindFrameIndex("box" + UiFixedTexts.NineSliceSuffixes[8]));
    }

    [Fact]
    public void Truncating_to_the_frame_count_or_beyond_keeps_every_frame()
    {
        GuiTestKit.Fresh();
        var s = new SpriteSheet { pageWidth = 100, pageHeight = 100 };
        s.AddFrame(0, 0, 10, 10, "a", 1);
        s.AddFrame(10, 0, 10, 10, "b", 1);

        // A count at or above the present one must leave the list alone; only the cut to 1 drops
        // the later frame.
        s.TruncateFrames(2);
        s.TruncateFrames(5);
        Assert.Equal(2, s.GetFrameCount());
        s.TruncateFrames(1);
        Assert.Equal(new[] { "a" }, s.frames.Select(f => f.name));
    }
}
