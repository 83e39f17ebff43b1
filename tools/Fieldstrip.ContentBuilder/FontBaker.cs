/*
 * Turns two TrueType faces into bitmap fonts, each a text description and a page image, in a plain
 * and a double-size version. BuildAll gathers the font names, ParseName splits each into weight
 * and size, and Bake runs twice per name, the second time with the metrics of the first. Inside
 * Bake, RenderGlyph draws each character, Pack assigns its place on the page, and only then are
 * pixels copied and text written. Skia draws and measures, while StbTrueType supplies the kerning
 * pairs that Face collects once when it is opened.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Fieldstrip.Foundation;
using SkiaSharp;
using StbTrueTypeSharp;

namespace Fieldstrip.ContentBuilder;

/// <summary>Rasterises the DejaVu Sans faces into bitmap fonts: one text file and one page image per font and scale.</summary>
public static class FontBaker
{
    /// <summary>Latin (ASCII, Latin-1, Latin Extended-A), Cyrillic and the punctuation the texts use.</summary>
    static readonly (int first, int last)[] CharacterRanges =
    [
        (0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F), (0x400, 0x45F), (0x490, 0x491),
        (0x2013, 0x2014), (0x2018, 0x201A), (0x201C, 0x201E), (0x2022, 0x2022), (0x2026, 0x2026),
        (0x2039, 0x203A), (0x20AC, 0x20AC), (0x2116, 0x2116), (0x2122, 0x2122), (0x2190, 0x2193),
    ];

    /// <summary>
    /// Empty pixels kept round each glyph, so that smoothed sampling at a glyph's edge does not
    /// pick up its neighbour.
    /// </summary>
    const int Spacing = 1;

    /// <summary>
    /// Both ends of a range count, so (0x490, 0x491) yields two codes. The ranges must not overlap,
    /// because the dictionaries keyed by code throw on a duplicate.
    /// </summary>
    public static IEnumerable<int> Characters() =>
        CharacterRanges.SelectMany(r => Enumerable.Range(r.first, r.last - r.first + 1));

    /// <summary>Every font the style masks name, in both folders; faces are read from faceFolder.</summary>
    public static void BuildAll(ContentOutput output, string faceFolder)
    {
        // Style masks may share a font, so repeats are removed; ordinal sorting keeps the order
        // independent of the machine's culture.
        var names = ContentVocabulary.FontsByStyleMask
            .SelectMany(f => new[] { f.narrowFont, f.wideFont })
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();
        using var regular = new Face(Path.Combine(faceFolder, ContentVocabulary.RegularFaceFile));
        using var bold = new Face(Path.Combine(faceFolder, ContentVocabulary.BoldFaceFile));
        foreach (string name in names)
        {
            var (isBold, size) = ParseName(name);
            var face = isBold ? bold : regular;
            var plain = Bake(face, name, size, null);
            // Has to follow the plain bake, whose metrics it doubles.
            var hiRes = Bake(face, name, size, plain.Metrics);
            // Both versions carry the same file names, so the folder alone tells them apart.
            foreach (var (folder, baked) in new[] { (ContentVocabulary.FontFolder, plain), (ContentVocabulary.HiResFontFolder, hiRes) })
            {
                output.WriteText(folder + "/" + name + ContentVocabulary.DefinitionExtension, baked.Text);
                output.WritePng(folder + "/" + name + ContentVocabulary.PageExtension, baked.Page);
                baked.Page.Dispose();
            }
        }
    }

    /// <summary>"dejavu-sans-bold-16" is bold at 16 pixels to the em; "dejavu-sans-13" regular at 13.</summary>
    public static (bool bold, int size) ParseName(string name)
    {
        // The size is whatever follows the last dash. NumberStyles.None refuses signs and blanks,
        // and a size of 0 is refused as well.
        int dash = name.LastIndexOf('-');
        if (dash < 0 || !int.TryParse(name[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int size) || size <= 0)
            throw new ArgumentException("A font name ends in its pixel size: " + name);
        // Both dashes are part of the match, so "bold" counts only as a whole section of the name.
        return (name.Contains("-bold-", StringComparison.Ordinal), size);
    }

    /// <summary>
    /// Sizes and offsets are in pixels, and Alpha holds Width * Height coverage bytes row by row. A
    /// blank character has no size but still carries its advance.
    /// </summary>
    sealed record Glyph(int Code, int Width, int Height, int XOffset, int YOffset, int XAdvance, byte[] Alpha)
    {
        /// <summary>
        /// Settable because the place on the page is known only once Pack has seen all the glyphs.
        /// </summary>
        public int X { get; set; }
        public int Y { get; set; }
    }

    /// <summary>What a layout depends on: line height, baseline, advances and kerning, in font pixels.</summary>
    sealed record LayoutMetrics(int LineHeight, int Baseline, Dictionary<int, int> Advances, Dictionary<(int, int), int> Kerning);

    /// <summary>
    /// The receiver owns Page and has to dispose it; BuildAll does so after writing the image.
    /// </summary>
    sealed record Baked(string Text, SKBitmap Page, LayoutMetrics Metrics);

    /// <summary>
    /// Bakes at size pixels to the em, or, given the metrics of the plain font, at twice that size with
    /// exactly doubled metrics, so a text lays out the same at UI scale 1 and 2 and only gets sharper.
    /// </summary>
    static Baked Bake(Face face, string name, int size, LayoutMetrics? plain)
    {
        // The presence of plain metrics is what selects the double-size bake: 13 becomes 26.
        int scale = plain == null ? 1 : 2;
        size *= scale;
        using var font = new SKFont(face.Typeface, size)
        {
            Hinting = SKFontHinting.Normal,
            Edging = SKFontEdging.Antialias,
            Subpixel = false,
            LinearMetrics = false,
            BaselineSnap = true,
        };
        var metrics = font.Metrics;
        // Skia's ascent is negative above the baseline, hence the sign. Doubling the plain value
        // avoids a second rounding: an ascent of 11.6 gives 12 and then 24, whereas 23.2 measured
        // at double size would give 23.
        int baseline = plain?.Baseline * 2 ?? (int)Math.Round(-metrics.Ascent, MidpointRounding.ToEven);
        int lineHeight = plain?.LineHeight * 2 ?? (int)Math.Ceiling(-metrics.Ascent + metrics.Descent + metrics.Leading);

        var glyphs = new List<Glyph>();
        foreach (int code in Characters())
        {
            var glyph = RenderGlyph(font, face.Typeface, code, baseline);
            // Characters the face lacks are left out. The double-size bake also leaves out those
            // without a plain advance, which the lookup below needs.
            if (glyph == null || (plain != null && !plain.Advances.ContainsKey(code)))
                continue;
            // Only the advance is overridden; bitmap and offsets stay as drawn at the larger size.
            if (plain != null)
                glyph = glyph with { XAdvance = plain.Advances[code] * 2 };
            glyphs.Add(glyph);
        }
        // Writes X and Y into the glyphs themselves, so it must come before the pixel copy below.
        var (pageWidth, pageHeight) = Pack(glyphs);
        var page = new SKBitmap(new SKImageInfo(pageWidth, pageHeight, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var pixels = new byte[pageWidth * pageHeight * 4];
        // The page is white throughout and the shape lives in alpha alone, so blending at a
        // glyph's edge does not pull in black from the empty pixels.
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        }
        // Four bytes a pixel with alpha last: on a page 64 wide, pixel (2, 1) has its alpha at (64
        // + 2) * 4 + 3 = 267.
        foreach (var g in glyphs)
        {
            for (int y = 0; y < g.Height; y++)
                for (int x = 0; x < g.Width; x++)
                    pixels[((g.Y + y) * pageWidth + g.X + x) * 4 + 3] = g.Alpha[y * g.Width + x];
        }
        // A single block copy, which relies on page rows of exactly pageWidth * 4 bytes.
        Marshal.Copy(pixels, 0, page.GetPixels(), pixels.Length);

        var present = glyphs.Select(g => g.Code).ToHashSet();
        float kernScale = face.KernScale(size);
        // The plain bake scales font units to pixels and drops pairs that round to 0. At 16 pixels
        // in a face of 2048 units to the em, -50 units is -0.39 and vanishes, while -100 is -0.78
        // and becomes -1. The double-size bake takes the surviving pairs and writes -2 for that
        // one.
        var kerning = plain != null
            ? plain.Kerning.Select(k => (first: k.Key.Item1, second: k.Key.Item2, amount: k.Value * 2)).ToList()
            : face.KerningUnits
                .Where(k => present.Contains(k.first) && present.Contains(k.second))
                .Select(k => (k.first, k.second, amount: (int)Math.Round(k.units * kernScale, MidpointRounding.ToEven)))
                .Where(k => k.amount != 0)
                .ToList();
        var layout = new LayoutMetrics(lineHeight, baseline,
            glyphs.ToDictionary(g => g.Code, g => g.XAdvance),
            kerning.ToDictionary(k => (k.first, k.second), k => k.amount));

        // Numbers go out in the invariant culture, as offsets and kerning can be negative and the
        // minus sign varies by culture.
        var inv = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(inv, $"info face=\"{face.Typeface.FamilyName}\" size={size} bold={(face.Typeface.IsBold ? 1 : 0)} italic=0 charset=\"\" unicode=1 stretchH=100 smooth=1 aa=1 padding=0,0,0,0 spacing={Spacing},{Spacing}\n");
        text.Append(inv, $"common lineHeight={lineHeight} base={baseline} scaleW={pageWidth} scaleH={pageHeight} pages=1 packed=0\n");
        // A bare file name, since the page is written to the same folder as this text.
        text.Append(inv, $"page id=0 file=\"{name}{ContentVocabulary.PageExtension}\"\n");
        text.Append(inv, $"chars count={glyphs.Count}\n");
        foreach (var g in glyphs)
            text.Append(inv, $"char id={g.Code} x={g.X} y={g.Y} width={g.Width} height={g.Height} xoffset={g.XOffset} yoffset={g.YOffset} xadvance={g.XAdvance} page=0 chnl=15\n");
        text.Append(inv, $"kernings count={kerning.Count}\n");
        foreach (var k in kerning)
            text.Append(inv, $"kerning first={k.first} second={k.second} amount={k.amount}\n");
        return new Baked(text.ToString(), page, layout);
    }

    /// <summary>Draws one character at a whole-pixel pen position and keeps the tight box of its coverage.</summary>
    static Glyph? RenderGlyph(SKFont font, SKTypeface typeface, int code, int baseline)
    {
        // Glyph 0 is the face's missing-character glyph; returning null keeps its box out of the
        // font.
        ushort id = typeface.GetGlyph(code);
        if (id == 0)
            return null;
        var widths = new float[1];
        var bounds = new SKRect[1];
        font.GetGlyphWidths([id], widths, bounds);
        int advance = (int)Math.Round(widths[0], MidpointRounding.ToEven);
        var b = bounds[0];
        // Blank characters such as the space have no ink but must still move the pen.
        if (b.Width <= 0 || b.Height <= 0)
            return new Glyph(code, 0, 0, 0, 0, advance, []);

        // A margin for antialiasing that spills past the reported bounds; the tight box below
        // trims it off again.
        const int pad = 3;
        // Places the pen so that the ink begins inside the margin. With bounds from -1.2 to 6.5
        // the pen is at 3 + 2 = 5 and the bitmap is 7 + 2 + 6 = 15 wide.
        int originX = pad - (int)Math.Floor(b.Left), originY = pad - (int)Math.Floor(b.Top);
        int w = (int)Math.Ceiling(b.Right) - (int)Math.Floor(b.Left) + 2 * pad;
        int h = (int)Math.Ceiling(b.Bottom) - (int)Math.Floor(b.Top) + 2 * pad;
        using var scratch = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(scratch))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawText(char.ConvertFromUtf32(code), originX, originY, SKTextAlign.Left, font, paint);
        }
        var alpha = new byte[w * h];
        // Copied row by row because the bitmap's rows may be longer than w.
        for (int y = 0; y < h; y++)
            Marshal.Copy(scratch.GetPixels() + y * scratch.RowBytes, alpha, y * w, w);

        // The box starts inside out, so the first covered pixel sets all four sides; right stays
        // at -1 when nothing was drawn.
        int left = w, top = h, right = -1, bottom = -1;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (alpha[y * w + x] == 0)
                    continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        if (right < 0)
            return new Glyph(code, 0, 0, 0, 0, advance, []);
        int gw = right - left + 1, gh = bottom - top + 1;
        var tight = new byte[gw * gh];
        for (int y = 0; y < gh; y++)
            Array.Copy(alpha, (top + y) * w + left, tight, y * gw, gw);
        // The X offset runs from the pen to the box, the Y offset from the top of the line: ink
        // starting 9 above a baseline of 12 gets 3.
        return new Glyph(code, gw, gh, left - originX, baseline + top - originY, advance, tight);
    }

    /// <summary>Shelf packing, tallest first, into the narrowest power-of-two page that stays about square.</summary>
    static (int width, int height) Pack(List<Glyph> glyphs)
    {
        // Similar heights side by side waste less of each shelf, and the code breaks ties so the
        // layout is repeatable. Glyphs without size take no room and stay at (0, 0).
        var order = glyphs.Where(g => g.Width > 0).OrderByDescending(g => g.Height).ThenBy(g => g.Code).ToList();
        // Each try overwrites the positions of the one before, so those of the accepted width
        // remain. At 4096 the width is accepted however tall the page becomes.
        for (int width = 64; ; width *= 2)
        {
            int x = Spacing, y = Spacing, row = 0;
            foreach (var g in order)
            {
                if (x + g.Width + Spacing > width)
                {
                    x = Spacing;
                    y += row + Spacing;
                    row = 0;
                }
                g.X = x;
                g.Y = y;
                x += g.Width + Spacing;
                row = Math.Max(row, g.Height);
            }
            int used = y + row + Spacing;
            if (used > width && width < 4096)
                continue;
            // Rounded up to a power of two from 16: 70 used rows give a height of 128.
            int height = 16;
            while (height < used)
                height *= 2;
            return (width, height);
        }
    }

    /// <summary>A TrueType face: the Skia typeface that draws it and the kerning pairs read from its tables.</summary>
    sealed class Face : IDisposable
    {
        readonly StbTrueType.stbtt_fontinfo info = new();
        /// <summary>
        /// StbTrueType keeps a raw pointer into the font bytes, so the array must stay pinned for
        /// as long as info is used.
        /// </summary>
        readonly GCHandle pin;

        public SKTypeface Typeface { get; }
        /// <summary>Pairs of characters and their kerning in font units.</summary>
        public List<(int first, int second, int units)> KerningUnits { get; } = [];

        public unsafe Face(string path)
        {
            byte[] bytes = File.ReadAllBytes(path);
            Typeface = SKTypeface.FromFile(path) ?? throw new InvalidDataException("Not a font: " + path);
            pin = GCHandle.Alloc(bytes, GCHandleType.Pinned);
            if (StbTrueType.stbtt_InitFont(info, (byte*)pin.AddrOfPinnedObject(), 0) == 0)
                throw new InvalidDataException("Not a TrueType font: " + path);
            var codes = Characters().Where(c => StbTrueType.stbtt_FindGlyphIndex(info, c) != 0).ToArray();
            var glyphOf = codes.ToDictionary(c => c, c => StbTrueType.stbtt_FindGlyphIndex(info, c));
            // Tries ordered pairs, since "AV" and "VA" are kerned separately. The work grows with
            // the square of the character count but is done once per face, not per size.
            foreach (int a in codes)
                foreach (int b in codes)
                {
                    int units = StbTrueType.stbtt_GetGlyphKernAdvance(info, glyphOf[a], glyphOf[b]);
                    if (units != 0)
                        KerningUnits.Add((a, b, units));
                }
        }

        public float KernScale(int pixelsPerEm) => StbTrueType.stbtt_ScaleForMappingEmToPixels(info, pixelsPerEm);

        /// <summary>
        /// KernScale reads through the pinned bytes, so it must not be called after this.
        /// </summary>
        public void Dispose()
        {
            Typeface.Dispose();
            pin.Free();
        }
    }
}
