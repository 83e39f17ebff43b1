/*
 * Checks the committed sprite sheets: the text definition that names and places frames, and the
 * PNG page they are cut from. ReadDefinition turns a definition into frames in file order, and
 * ShippedContent.ReadPng gives the page's size and pixels. The tests compare the two, then pin the
 * frame names, the frame order and the palette pixels that are looked up by name, index or
 * position. Frame positions and sizes are fractions of the page, from 0 to 1.
 */
using System.Globalization;
using Fieldstrip.Foundation;

namespace Fieldstrip.Tests.Content;

public class SpriteSheetFilesTests
{
    /// <summary>
    /// Being a record, it compares by value, which lets the palette test check a whole frame in one
    /// assert.
    /// </summary>
    sealed record DefinedFrame(string Name, string Page, float X, float Y, float Width, float Height);

    /// <summary>Reads a definition the way the sheet does: fields split at blanks, tabs and commas, names lower-cased without extension.</summary>
    static List<DefinedFrame> ReadDefinition(string sheet)
    {
        var frames = new List<DefinedFrame>();
        foreach (string line in File.ReadAllText(ShippedContent.PathOf(sheet + ContentVocabulary.DefinitionExtension)).Split('\r', '\n'))
        {
            if (line.Length == 0 || line[0] == '#')
                continue;
            var f = line.Split([' ', '\t', ','], StringSplitOptions.RemoveEmptyEntries);
            // Lines with fewer than nine fields are skipped without an error. The second test for
            // '#' catches comment lines indented with blanks, which the check on the raw line lets
            // through. Fields 2, 3 and 6 are not read.
            if (f.Length < 9 || f[0].StartsWith('#'))
                continue;
            frames.Add(new DefinedFrame(Name(f[0]), Name(f[1]), Number(f[4]), Number(f[5]), Number(f[7]), Number(f[8])));
        }
        return frames;
    }

    static string Name(string field)
    {
        string lower = field.ToLowerInvariant();
        int dot = lower.LastIndexOf('.');
        // "Close.PNG" becomes "close". A dot at position 0 is kept, so a name made only of an
        // extension does not turn empty.
        return dot > 0 ? lower[..dot] : lower;
    }

    /// <summary>
    /// The invariant culture keeps "0.5" readable on machines whose decimal sign is a comma.
    /// </summary>
    static float Number(string field) => float.Parse(field, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static TheoryData<string> Sheets() =>
    [
        ContentVocabulary.MainSheet, ContentVocabulary.IconSheet, ContentVocabulary.ArrowSheet,
        ContentVocabulary.CheckSheet, ContentVocabulary.PaletteSheet, ContentVocabulary.PanelCell,
    ];

    [Theory]
    [MemberData(nameof(Sheets))]
    public void Every_frame_lies_inside_its_page_and_has_a_whole_pixel_size(string sheet)
    {
        var frames = ReadDefinition(sheet);
        var (width, height, _) = ShippedContent.ReadPng(ShippedContent.PathOf(sheet + ContentVocabulary.PageExtension));
        // The page name is the part after the last slash. Without a slash LastIndexOf gives -1, so
        // the slice starts at 0 and takes the whole name.
        string page = sheet[(sheet.LastIndexOf('/') + 1)..];

        Assert.NotEmpty(frames);
        // Frame names must be unique after lower-casing and removal of the extension, or a lookup
        // by name would be ambiguous.
        Assert.Equal(frames.Count, frames.Select(f => f.Name).Distinct().Count());
        foreach (var f in frames)
        {
            Assert.Equal(page, f.Page);
            Assert.True(f.X >= 0 && f.Y >= 0 && f.Width > 0 && f.Height > 0 && f.X + f.Width <= 1 && f.Y + f.Height <= 1,
                $"{sheet}: frame {f.Name} leaves its page");
            // The sheet truncates page size x fraction to the pixel size: it must land on whole pixels.
            Assert.Equal(width * f.Width, (int)(width * f.Width));
            Assert.Equal(height * f.Height, (int)(height * f.Height));
        }
    }

    [Theory]
    [MemberData(nameof(Sheets))]
    public void The_copy_for_ui_scale_2_is_twice_the_size_where_there_is_one(string sheet)
    {
        string hiRes = ShippedContent.PathOf(ContentVocabulary.HiResNameOf(sheet) + ContentVocabulary.PageExtension);
        if (sheet == ContentVocabulary.PaletteSheet)
        {
            // The colour picker reads the palette pixel by pixel at its own size.
            Assert.False(File.Exists(hiRes));
            return;
        }
        var plain = ShippedContent.ReadPng(ShippedContent.PathOf(sheet + ContentVocabulary.PageExtension));
        var two = ShippedContent.ReadPng(hiRes);
        Assert.Equal((plain.width * 2, plain.height * 2), (two.width, two.height));
    }

    [Theory]
    [InlineData(ContentVocabulary.MainSheet, new[] { "close", "spinner0", "spinner1", "spinner2", "spinner3", "spinner4", "spinner5", "info", "star_lit", "star_unlit" })]
    [InlineData(ContentVocabulary.IconSheet, new[] { "separator", "check" })]
    [InlineData(ContentVocabulary.CheckSheet, new[] { "check" })]
    [InlineData(ContentVocabulary.PanelCell, new[] { "panel" })]
    public void The_frames_the_gui_looks_up_by_name_are_there(string sheet, string[] names)
    {
        // Only presence is checked here: further frames and any order are allowed.
        var defined = ReadDefinition(sheet).Select(f => f.Name).ToHashSet();
        Assert.All(names, n => Assert.Contains(n, defined));
    }

    [Fact]
    public void The_icons_keep_their_frame_indexes()
    {
        var frames = ReadDefinition(ContentVocabulary.IconSheet);
        // Only the leading frames are pinned, so new icons may be appended but not inserted before
        // or between these.
        Assert.Equal(ContentVocabulary.IconFrames, frames.Take(ContentVocabulary.IconFrames.Length).Select(f => f.Name));
    }

    [Fact]
    public void The_arrow_sheet_has_the_left_arrow_first_and_the_right_arrow_second()
    {
        var frames = ReadDefinition(ContentVocabulary.ArrowSheet);
        Assert.Equal(ContentVocabulary.ArrowLeftFrame, frames[0].Name);
        Assert.Equal(ContentVocabulary.ArrowRightFrame, frames[1].Name);
    }

    [Fact]
    public void The_palette_is_frame_0_and_its_cells_start_below_it()
    {
        var frames = ReadDefinition(ContentVocabulary.PaletteSheet);
        var (width, height, _) = ShippedContent.ReadPng(ShippedContent.PathOf(ContentVocabulary.PaletteSheet + ContentVocabulary.PageExtension));
        Assert.Equal((512, 512), (width, height));
        // The record compares floats exactly. Dividing by 512, a power of two, loses nothing, so
        // the definition's text must parse to exactly 337/512 and 320/512.
        Assert.Equal(new DefinedFrame("palette", "palette", 0, 0, 337 / 512f, 320 / 512f), frames[0]);
        var marker = frames.Single(f => f.Name == ContentVocabulary.PaletteMarkerFrame);
        // The marker's cell begins at pixel row 320, the first row below the palette, and is 14 by
        // 14 pixels.
        Assert.Equal((0f, 320 / 512f, 14 / 512f, 14 / 512f), (marker.X, marker.Y, marker.Width, marker.Height));
    }

    [Theory]
    [InlineData(0, 0, 255, 255, 255)]      // top left: white
    [InlineData(0, 160, 255, 0, 0)]        // left edge halfway down: pure red
    [InlineData(0, 319, 0, 0, 0)]          // bottom: near black
    [InlineData(337, 0, 255, 255, 255)]    // the picker clamps x to 337: the grey ramp's top
    public void Colour_picks_read_the_palette_colours(int x, int y, int r, int g, int b)
    {
        var (width, _, rgba) = ShippedContent.ReadPng(ShippedContent.PathOf(ContentVocabulary.PaletteSheet + ContentVocabulary.PageExtension));
        // Pixels lie row by row at four bytes each, so (0, 160) on a page 512 wide starts at byte
        // 160 * 512 * 4 = 327680. Red, green, blue and alpha follow in that order.
        int i = (y * width + x) * 4;
        Assert.Equal(255, rgba[i + 3]);
        // Each channel may be off by 6 either way, which leaves room for small differences in the
        // drawn gradient.
        Assert.InRange(rgba[i], r - 6, r + 6);
        Assert.InRange(rgba[i + 1], g - 6, g + 6);
        Assert.InRange(rgba[i + 2], b - 6, b + 6);
    }

    [Fact]
    public void A_pick_clamped_to_the_bottom_edge_reads_a_pixel_the_picker_ignores()
    {
        var (width, _, rgba) = ShippedContent.ReadPng(ShippedContent.PathOf(ContentVocabulary.PaletteSheet + ContentVocabulary.PageExtension));
        // The row index equals the palette height, which is one row past its last, and the loop
        // includes x = PaletteWidth because a clamped pick can land there. The limit is 0.2 * 255
        // = 51, so an alpha byte of 50 passes and 51 fails.
        for (int x = 0; x <= ContentVocabulary.PaletteWidth; x++)
            Assert.True(rgba[(ContentVocabulary.PaletteHeight * width + x) * 4 + 3] < 0.2 * 255, $"column {x}");
    }

    [Fact]
    public void The_fallback_texture_is_opaque()
    {
        var (_, _, rgba) = ShippedContent.ReadPng(ShippedContent.PathOf(ContentVocabulary.FallbackTexture + ContentVocabulary.PageExtension));
        // Starting at 3 and stepping by 4 visits just the alpha bytes.
        for (int i = 3; i < rgba.Length; i += 4)
            Assert.Equal(255, rgba[i]);
    }
}
