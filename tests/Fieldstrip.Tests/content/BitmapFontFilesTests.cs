/*
 * Checks the shipped bitmap fonts, each a text definition with a PNG page. FontFile.Read turns a
 * definition into integer records, and the theories get their font names from the content
 * vocabulary, so a font added there is tested without changes here. One theory checks each font
 * against its own picture; the other compares a font with its high-resolution copy.
 */
using System.Globalization;
using Fieldstrip.Foundation;

namespace Fieldstrip.Tests.Content;

public class BitmapFontFilesTests
{
    /// <summary>One font file read as records of key=value fields (the first word is the record kind).</summary>
    sealed class FontFile
    {
        public required Dictionary<string, int> Common { get; init; }
        public required List<int> PageIds { get; init; }
        public required List<Dictionary<string, int>> Chars { get; init; }
        public required List<Dictionary<string, int>> Kernings { get; init; }

        public static FontFile Read(string path)
        {
            var common = new Dictionary<string, int>();
            var pages = new List<int>();
            var chars = new List<Dictionary<string, int>>();
            var kernings = new List<Dictionary<string, int>>();
            foreach (string line in File.ReadAllLines(path))
            {
                string kind = line.Split(' ', 2)[0];
                // Drops the record kind and keeps only fields whose value is a whole number:
                // lineHeight=20 stays, while a quoted name or a list such as 1,1,1,1 is left out.
                // A numeric key that occurs twice in a line makes ToDictionary throw.
                var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1)
                    .Select(f => f.Split('=', 2))
                    .Where(kv => kv.Length == 2 && int.TryParse(kv[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
                    .ToDictionary(kv => kv[0], kv => int.Parse(kv[1], CultureInfo.InvariantCulture));
                switch (kind)
                {
                    case "common": common = fields; break;
                    // A page record without a numeric id throws here, so a malformed file fails
                    // the test instead of passing unnoticed.
                    case "page": pages.Add(fields["id"]); break;
                    case "char": chars.Add(fields); break;
                    case "kerning": kernings.Add(fields); break;
                }
            }
            return new FontFile { Common = common, PageIds = pages, Chars = chars, Kernings = kernings };
        }
    }

    /// <summary>
    /// Pairs both font folders with each name, giving paths without an extension; the test adds one
    /// for the definition and another for the page.
    /// </summary>
    public static TheoryData<string> FontFiles()
    {
        var data = new TheoryData<string>();
        foreach (string folder in new[] { ContentVocabulary.FontFolder, ContentVocabulary.HiResFontFolder })
            foreach (string name in FontNames())
                data.Add(folder + "/" + name);
        return data;
    }

    /// <summary>
    /// Styles may share a font, so repeats are removed to avoid running a case twice. Ordinal
    /// sorting keeps the order independent of the machine's culture.
    /// </summary>
    static IEnumerable<string> FontNames() =>
        ContentVocabulary.FontsByStyleMask.SelectMany(f => new[] { f.narrowFont, f.wideFont }).Distinct().Order(StringComparer.Ordinal);

    [Theory]
    [MemberData(nameof(FontFiles))]
    public void Every_glyph_lies_on_an_existing_page_and_every_kerning_pair_names_present_glyphs(string font)
    {
        var file = FontFile.Read(ShippedContent.PathOf(font + ContentVocabulary.DefinitionExtension));
        var (width, height, rgba) = ShippedContent.ReadPng(ShippedContent.PathOf(font + ContentVocabulary.PageExtension));

        Assert.True(file.Common["lineHeight"] > 0);
        // The declared page size must be the real picture size, as glyph rectangles are given in
        // pixels of that page.
        Assert.Equal(width, file.Common["scaleW"]);
        Assert.Equal(height, file.Common["scaleH"]);
        // Exactly one page with id 0, matching the single PNG read above.
        Assert.Equal([0], file.PageIds);
        var codes = new HashSet<int>();
        foreach (var c in file.Chars)
        {
            // Add returns false for a code already seen, so a duplicate glyph fails here; the
            // finished set serves the kerning and letter checks below.
            Assert.True(codes.Add(c["id"]), $"{font}: glyph {c["id"]} twice");
            Assert.Contains(c["page"], file.PageIds);
            // Touching the edge is allowed: on a page 256 wide, x 250 with width 6 ends at 256 and
            // passes, while width 7 fails. Empty glyphs, such as a space may be, pass too.
            Assert.True(c["x"] >= 0 && c["y"] >= 0 && c["width"] >= 0 && c["height"] >= 0
                && c["x"] + c["width"] <= width && c["y"] + c["height"] <= height, $"{font}: glyph {c["id"]} leaves its page");
            Assert.True(c["xadvance"] > 0, $"{font}: glyph {c["id"]} does not advance");
        }
        // A pair with amount 0 would move nothing, so it is refused as well as a pair naming a
        // missing glyph.
        foreach (var k in file.Kernings)
            Assert.True(codes.Contains(k["first"]) && codes.Contains(k["second"]) && k["amount"] != 0,
                $"{font}: kerning {k["first"]} {k["second"]}");
        Assert.NotEmpty(file.Kernings);

        // Latin and Cyrillic letters are there.
        foreach (char ch in "AZaz09ÄÖÜßéçłŁ€АЯаяЁёЖжЩщ«»—…№")
            Assert.Contains(ch, codes);

        // Colour comes from the text: glyph pixels are white, the coverage sits in the alpha channel.
        for (int i = 0; i < rgba.Length; i += 4)
        {
            // Four bytes make a pixel, with alpha last. Fully transparent pixels are skipped, so
            // their colour does not matter.
            if (rgba[i + 3] != 0)
                Assert.True(rgba[i] == 255 && rgba[i + 1] == 255 && rgba[i + 2] == 255, $"{font}: a coloured pixel");
        }
    }

    [Theory]
    [MemberData(nameof(PlainFontNames))]
    public void The_copy_for_ui_scale_2_has_exactly_doubled_metrics_so_layouts_match(string name)
    {
        var plain = FontFile.Read(ShippedContent.PathOf(ContentVocabulary.FontFolder + "/" + name + ContentVocabulary.DefinitionExtension));
        var hd = FontFile.Read(ShippedContent.PathOf(ContentVocabulary.HiResFontFolder + "/" + name + ContentVocabulary.DefinitionExtension));

        Assert.Equal(plain.Common["lineHeight"] * 2, hd.Common["lineHeight"]);
        Assert.Equal(plain.Common["base"] * 2, hd.Common["base"]);
        // Compared as sequences, so both files must list the same glyphs in the same order; an
        // advance of 7 must become exactly 14, since a rounding difference would add up along a
        // line.
        Assert.Equal(plain.Chars.Select(c => (c["id"], c["xadvance"] * 2)), hd.Chars.Select(c => (c["id"], c["xadvance"])));
        Assert.Equal(plain.Kernings.Select(k => (k["first"], k["second"], k["amount"] * 2)),
            hd.Kernings.Select(k => (k["first"], k["second"], k["amount"])));
    }

    /// <summary>
    /// Bare names without a folder, because the test builds both the plain and the high-resolution
    /// path from each.
    /// </summary>
    public static TheoryData<string> PlainFontNames()
    {
        var data = new TheoryData<string>();
        foreach (string name in FontNames())
            data.Add(name);
        return data;
    }
}
