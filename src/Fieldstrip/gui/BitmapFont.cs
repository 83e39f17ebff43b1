/*
 * Turns a bitmap-font description and its page image into measured and drawn text. Load fills and
 * sorts the glyph and kerning lists, and measuring, drawing and layout then look glyphs up in them
 * by binary search. Single lines are drawn straight from the page; LayoutText wraps a text and
 * hands its glyphs to a renderer, the block renderer for a mesh or the quad batch for clipped
 * drawing. Layout counts in page pixels, which a high-resolution font relates to UI units through
 * the UI scale. Layouts share probes, a line list and renderers, so they must run one at a time.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>
/// A glyph atlas with kerning, read from a bitmap-font text file and its page image: measures text, draws lines
/// glyph by glyph, lays out wrapped paragraphs and builds the text meshes the GUI redraws every frame.
/// </summary>
public sealed class BitmapFont
{
    /// <summary>
    /// In page pixels, not UI units; GetLineHeight converts it. Zero marks a font that failed to
    /// load, and LayoutText refuses such a font.
    /// </summary>
    public int lineHeight;
    /// <summary>
    /// Kept in the order of kerningComparer, since GetKerning searches by halves; a pair added
    /// after Load needs a new sort.
    /// </summary>
    public readonly List<KerningPair_t> kerningPairs = new();
    public bool highDpi;
    /// <summary>
    /// Kept in the order of glyphComparer for the same reason; an empty list means that the font
    /// has nothing to draw.
    /// </summary>
    public readonly List<GlyphInfo_t> glyphs = new();
    public readonly FontQuadBatch quadBatch = new();
    public readonly string name;
    Texture2D? pageTexture;
    /// <summary>
    /// Remembers that there is no page to be had, so a missing image is not looked for again at
    /// each draw.
    /// </summary>
    bool pageTextureFailed;
    string pagePath = "";
    public int tabWidth;
    public int wordGap;

    static readonly FontBlockRenderer blockRenderer = new();
    static readonly GlyphCodeComparer glyphComparer = new();
    static readonly KerningPairComparer kerningComparer = new();

    // Reused by every layout so a clipped block laid out again each frame allocates nothing.
    readonly List<FontLookupKey_t> layoutLines = new();
    /// <summary>
    /// Search keys that FindGlyph and GetKerning overwrite on each call, so a lookup per character
    /// creates no object.
    /// </summary>
    readonly GlyphInfo_t glyphProbe = new(0);
    readonly KerningPair_t kerningProbe = new(0, 0, 0);

    // Style bits the font reads.

    /// <summary>Loads the font: the high-resolution copy first when the UI is scaled up.</summary>
    public BitmapFont(string name)
    {
        this.name = name;
        string? text = null;
        string folder = ContentVocabulary.FontFolder;
        // Only a scaled-up UI tries the high-resolution folder. When that copy is missing, highDpi
        // stays false and the plain font is read below, so the flag tells which of the two was
        // really loaded.
        if (UiRenderHost.uiScale > 1)
        {
            text = LoadFontText(ContentVocabulary.HiResFontFolder + UiFixedTexts.FontPathSeparator + name);
            if (text != null)
            {
                highDpi = true;
                folder = ContentVocabulary.HiResFontFolder;
            }
        }
        text ??= LoadFontText(folder + UiFixedTexts.FontPathSeparator + name);
        if (text == null)
        {
            // An error, not a plain line: without fonts every text of the GUI draws blank.
            LogUtil.LogError(UiFixedTexts.FontNotFound + folder + UiFixedTexts.FontPathSeparator + name + UiFixedTexts.FontMessageEnd);
            return;
        }
        Load(text, folder + UiFixedTexts.FontPathSeparator + name);
    }

    /// <summary>A font read from a text already in memory (tests, tools); its page is not loaded.</summary>
    public static BitmapFont FromText(string name, string text, bool highDpi = false)
    {
        var font = new BitmapFont(name, highDpi);
        // The empty page path makes GetPageTexture give up at once, so such a font can measure but
        // draws nothing until SetPageTexture hands it a page.
        font.Load(text, "");
        return font;
    }

    BitmapFont(string name, bool highDpi)
    {
        this.name = name;
        this.highDpi = highDpi;
    }

    // Through the render host's loader: the asset archive's index when one is set, else the built-in resources.
    static string? LoadFontText(string path) => Resources.IsSafeName(path) ? UiRenderHost.LoadTextAsset(path, null)?.Text : null;

    /// <summary>
    /// The order matters: the records are read and checked, then sorted, then given their texture
    /// coordinates, and only then is any text measured. Lines that begin with none of the three
    /// tags are ignored.
    /// </summary>
    void Load(string text, string page)
    {
        float textureWidth = 0, textureHeight = 0;
        bool sawCommon = false;
        foreach (string line in text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.StartsWith(UiFixedTexts.FontCharTag, StringComparison.InvariantCulture))
                ReadChar(line);
            else if (line.StartsWith(UiFixedTexts.FontKerningTag, StringComparison.InvariantCulture))
                ReadKerning(line);
            else if (line.StartsWith(UiFixedTexts.FontCommonTag, StringComparison.InvariantCulture))
            {
                sawCommon = true;
                ReadCommon(line, ref textureWidth, ref textureHeight);
            }
        }
        if (glyphs.Count == 0)
        {
            LogUtil.LogError(UiFixedTexts.FontHasNoGlyphs + (page.Length > 0 ? page : name) + UiFixedTexts.FontMessageEnd);
            return;
        }
        // A font without a line height would never move to a new line (the wrapped layout would not end), and one
        // without a page size would divide by zero: such a font stays empty.
        if (!sawCommon || lineHeight <= 0 || textureWidth <= 0 || textureHeight <= 0)
        {
            LogUtil.LogError(UiFixedTexts.FontBadCommon + (page.Length > 0 ? page : name) + UiFixedTexts.FontMessageEnd);
            glyphs.Clear();
            kerningPairs.Clear();
            lineHeight = 0;
            return;
        }
        // Must come before the measuring at the end of this method, because MeasureText already
        // searches both lists by halves.
        glyphs.Sort(glyphComparer);
        kerningPairs.Sort(kerningComparer);
        pagePath = page;
        float w = textureWidth, h = textureHeight;
        foreach (var g in glyphs)
        {
            // Page positions count from the top, texture coordinates from the bottom, hence the
            // subtraction from 1. On a page 256 high, a glyph at y 64 with height 32 gets topV
            // 0.75 and bottomV 0.625.
            g.leftU = g.x / w;
            g.topV = 1 - g.y / h;
            g.rightU = g.width / w + g.x / w;
            g.bottomV = 1 - g.y / h - g.height / h;
        }
        // Both widths are rounded up to whole units. They are measured once here and then reused,
        // so changing the glyphs later does not update them.
        tabWidth = (int)MathF.Ceiling(MeasureText(UiFixedTexts.FontTabText).X);
        wordGap = (int)MathF.Ceiling(MeasureText(UiFixedTexts.FontGapText).X - 2 * MeasureText(UiFixedTexts.FontGapUnit).X);
    }

    static readonly char[] LineBreaks = ['\r', '\n'];
    static readonly char[] FieldBreaks = [' ', '='];

    void ReadChar(string line)
    {
        // Splitting at blanks and equals signs makes names and values alternate after the tag, so
        // the values stand at the even places 2 to 16 and a full record has at least 17 pieces.
        // Dropping empty pieces lets a file pad its columns with blanks.
        string[] p = line.Split(FieldBreaks, StringSplitOptions.RemoveEmptyEntries);
        if (p.Length < 17)
        {
            DevConsole.Log(UiFixedTexts.FontShortRecord + name + ": " + line, 0, 0);
            return;
        }
        glyphs.Add(new GlyphInfo_t(AppUtils.ParseUint(p[2]), AppUtils.ParseInt(p[4]), AppUtils.ParseInt(p[6]),
            AppUtils.ParseInt(p[8]), AppUtils.ParseInt(p[10]), AppUtils.ParseInt(p[12]), AppUtils.ParseInt(p[14]),
            AppUtils.ParseInt(p[16])));
    }

    void ReadKerning(string line)
    {
        // Cut up like a glyph record, with three values at places 2, 4 and 6: the two character
        // codes, then the amount. A short record is logged and skipped, and the rest of the font
        // still loads.
        string[] p = line.Split(FieldBreaks, StringSplitOptions.RemoveEmptyEntries);
        if (p.Length < 7)
        {
            DevConsole.Log(UiFixedTexts.FontShortRecord + name + ": " + line, 0, 0);
            return;
        }
        kerningPairs.Add(new KerningPair_t(AppUtils.ParseUint(p[2]), AppUtils.ParseUint(p[4]), AppUtils.ParseInt(p[6])));
    }

    /// <summary>
    /// Fields are found by key, so their order in the line is free. A key that is absent leaves its
    /// value at zero, which Load then rejects.
    /// </summary>
    void ReadCommon(string line, ref float textureWidth, ref float textureHeight)
    {
        foreach (string piece in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] kv = piece.Split('=', StringSplitOptions.RemoveEmptyEntries);
            if (kv.Length < 2) continue;
            switch (kv[0])
            {
                case UiFixedTexts.FontTextureWidthKey: textureWidth = AppUtils.ParseFloat(kv[1]); break;
                case UiFixedTexts.FontTextureHeightKey: textureHeight = AppUtils.ParseFloat(kv[1]); break;
                case UiFixedTexts.FontLineHeightKey: lineHeight = AppUtils.ParseInt(kv[1]); break;
            }
        }
    }

    /// <summary>The page image, loaded on first use; none when the font is empty or the image is missing.</summary>
    public Texture2D? GetPageTexture()
    {
        // Either outcome of the first attempt is final: a loaded page is returned again, and a
        // failure keeps returning null until SetPageTexture is called.
        if (pageTexture != null || pageTextureFailed) return pageTexture;
        if (pagePath.Length == 0 || glyphs.Count == 0)
        {
            pageTextureFailed = true;
            return null;
        }
        // The page of exactly this folder: a doubled page must not stand in for the plain font's glyph rectangles.
        pageTexture = UiRenderHost.LoadTextureRaw(pagePath, null);
        pageTextureFailed = pageTexture == null;
        if (pageTexture != null && pageTexture.Name.Length == 0) pageTexture.Name = pagePath;
        return pageTexture;
    }

    /// <summary>Gives the font a page (tests and generated fonts).</summary>
    public void SetPageTexture(Texture2D? texture)
    {
        // Passing null also counts as a failure, so it stops the font from loading its own page;
        // passing a texture lifts an earlier failure.
        pageTexture = texture;
        pageTextureFailed = texture == null;
    }

    float Scale => highDpi ? UiRenderHost.uiScale : 1f;

    // --- Lookup ---

    public GlyphInfo_t? FindGlyph(uint code)
    {
        // Needs the sorted list. A code the font lacks gives null, and the callers skip that
        // character.
        glyphProbe.code = code;
        int i = glyphs.BinarySearch(glyphProbe, glyphComparer);
        return i >= 0 ? glyphs[i] : null;
    }

    public int GetKerning(uint previous, uint code)
    {
        // A previous code of 0 stands for the start of a line, where there is no left neighbour to
        // kern against. A pair that is not listed gives 0 as well.
        if (previous == 0 || kerningPairs.Count == 0) return 0;
        kerningProbe.first = previous;
        kerningProbe.second = code;
        int i = kerningPairs.BinarySearch(kerningProbe, kerningComparer);
        return i >= 0 ? kerningPairs[i].amount : 0;
    }

    /// <summary>
    /// The fraction is cut off: 45 page pixels at a UI scale of 2 give 22.
    /// </summary>
    public int GetLineHeight() => highDpi ? (int)(lineHeight / UiRenderHost.uiScale) : lineHeight;

    public int GetWordGap() => wordGap;

    /// <summary>
    /// The extra width that joining two texts costs, with the kerning at the seams included. Parts
    /// of 30 and 40 that measure 76 when joined give 6.
    /// </summary>
    public float MeasureJoinWidth(string a, string b) =>
        MeasureText(a + UiFixedTexts.FontJoinText + b).X - MeasureText(a).X - MeasureText(b).X;

    /// <summary>
    /// The search starts at the second character, so a separator at the very start does not count,
    /// which matches the split in DrawTextInRect. The length test keeps an empty text from failing
    /// on that start index.
    /// </summary>
    static bool HasColumnSeparator(string text) =>
        text.Length > 1 && text.IndexOf(UiFixedTexts.ColumnSeparator, 1, StringComparison.Ordinal) > 0;

    // --- Measuring ---

    /// <summary>(width of the widest line, lines x line height).</summary>
    public Vector2 MeasureText(string text) => MeasureText(text.AsSpan());

    /// <summary>
    /// Each newline adds a line, so an empty text is still one line high and a trailing newline
    /// counts. Characters without a glyph add no width. With advances of 10, no kerning and a line
    /// height of 20, "a", newline, "bb" measures (20, 40), or (10, 20) for a high-resolution font
    /// at a UI scale of 2.
    /// </summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text)
    {
        float widest = 0, width = 0;
        int lines = 1;
        uint previous = 0;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0;
                lines++;
                continue;
            }
            if (c == '\t')
            {
                width += tabWidth;
                continue;
            }
            var g = FindGlyph(c);
            if (g == null) continue;
            width += g.xAdvance + GetKerning(previous, c);
            previous = c;
        }
        widest = MathF.Max(widest, width);
        var size = new Vector2(widest, lines * lineHeight);
        return highDpi ? size / UiRenderHost.uiScale : size;
    }

    /// <summary>The text shortened until it is narrower than the width.</summary>
    public string FitText(string text, float maxWidth, bool ellipsis)
    {
        // A width of 0 means no limit. The comparison is strict, so a text exactly as wide as the
        // limit is shortened too.
        if (maxWidth == 0 || MeasureText(text).X < maxWidth) return text;
        string candidate = text;
        // Long texts are first halved while even their first half is too wide, which spares many
        // single steps. If 30 of 400 characters fit, the candidate goes to 200, 100 and 50, then
        // stops because 25 fit; the loop below trims the rest.
        while (candidate.Length > 1 && !(MeasureText(candidate[..(candidate.Length / 2)]).X < maxWidth))
            candidate = candidate[..(candidate.Length / 2)];
        bool restarted = false;
        // Three characters or fewer are returned as they are, even if they are still too wide, so
        // the loop has a floor.
        while (candidate.Length > 3 && !(MeasureText(candidate).X < maxWidth))
        {
            // Dots at the end come off first; otherwise the cut below would only remove a dot of
            // the ending added in the round before, and the text would never get shorter.
            if (ellipsis) candidate = candidate.TrimEnd('.');
            if (candidate.Length > 0) candidate = candidate[..^1];
            if (candidate.Length == 0)
            {
                // A text of one letter and dots empties and restarts from the same first characters for ever:
                // the second restart ends the fitting.
                if (restarted) return text[..Math.Min(3, text.Length)] + (ellipsis ? UiFixedTexts.FitEnding : "");
                restarted = true;
                candidate = text[..Math.Min(3, text.Length)];
            }
            if (ellipsis) candidate += UiFixedTexts.FitEnding;
        }
        return candidate;
    }

    // --- Drawing single lines ---

    static bool TextDrawingAllowed() =>
        UiManager.Instance is not { } gui || gui.consoleDrawOverride || (gui.drawQuads && gui.drawMeshes);

    /// <summary>Draws one line with its top-left corner at (x, y); returns (pen x, lowest glyph bottom).</summary>
    public Vector2 DrawText(string text, float x, float y, Color colour) => DrawText(text.AsSpan(), x, y, colour);

    /// <summary>
    /// Takes the text as a single line: a newline does not move the pen down. When drawing is
    /// switched off or the page is missing, the result is zero whatever x was.
    /// </summary>
    public Vector2 DrawText(ReadOnlySpan<char> text, float x, float y, Color colour)
    {
        LogUtil.PushTraceCode(1832);
        if (!TextDrawingAllowed()) return Vector2.Zero;
        LogUtil.PushTraceCode(1835);
        var page = GetPageTexture();
        if (page == null) return Vector2.Zero;
        UiRenderHost.CountTextDraw();
        var material = UiManager.GetFontMaterial();
        material.MainTexture = page;
        material.Color = colour;
        // Converts page pixels to UI units, so a high-resolution glyph covers the same area as its
        // plain counterpart.
        float k = highDpi ? 1f / UiRenderHost.uiScale : 1f;
        float pen = x;
        float lowest = 0;
        uint previous = 0;
        LogUtil.PushTraceCode(1845);
        foreach (char c in text)
        {
            if (c == '\t') pen += tabWidth;
            var g = FindGlyph(c);
            if (g == null) continue;
            float left = pen + k * GetKerning(previous, c) + k * g.xOffset;
            float top = y + k * g.yOffset;
            LogUtil.PushTraceCode(1859);
            UiRenderHost.DrawTexturedRectUv(new Rect(left, top, k * g.width, k * g.height),
                new Rect(g.leftU, g.bottomV, g.rightU - g.leftU, g.topV - g.bottomV), material, page, colour);
            LogUtil.PushTraceCode(1867);
            lowest = MathF.Max(lowest, g.yOffset + g.height);
            previous = c;
            // The glyph's own offset is taken off again, since it moves only the image and not the
            // pen. With a scale of 1, pen 100, kerning -1, offset 2 and advance 10, the glyph is
            // drawn at 101 and the pen goes on to 109.
            pen = left - k * g.xOffset + k * g.xAdvance;
        }
        LogUtil.PushTraceCode(1874);
        // Sets the material back to the whole page, so whatever uses it next does not start with a
        // part of the atlas selected.
        material.MainTextureOffset = Vector2.Zero;
        material.MainTextureScale = Vector2.One;
        LogUtil.PushTraceCode(1879);
        return highDpi ? new Vector2(pen, lowest) / UiRenderHost.uiScale : new Vector2(pen, lowest);
    }

    /// <summary>Aligns and draws a single line in a rectangle; a column separator splits it into a left and a right part.</summary>
    public int DrawTextInRect(Rect rect, string text, Color colour, ulong flags)
    {
        LogUtil.PushTraceCode(1897);
        int split = text.Length > 1 ? text.IndexOf(UiFixedTexts.ColumnSeparator, 1, StringComparison.Ordinal) : -1;
        // Both parts are aligned in the same full rectangle, which is why the whole width is
        // returned here, whereas a text without a split returns the pen position.
        if (split > 0)
        {
            LogUtil.PushTraceCode(1900);
            DrawTextInRect(rect, text[..split], colour, flags);
            LogUtil.PushTraceCode(1903);
            // Clears the horizontal bits and sets the one for right alignment; the vertical
            // alignment and the other style bits carry over.
            DrawTextInRect(rect, text[(split + UiFixedTexts.ColumnSeparator.Length)..], colour, (flags & ~3UL) | 1);
            LogUtil.PushTraceCode(1906);
            return (int)rect.Width;
        }
        return DrawLineInRect(rect, text, colour, flags);
    }

    /// <summary>Aligns and draws a single line in a rectangle, without a column split (a text in a reused buffer).</summary>
    public int DrawLineInRect(Rect rect, ReadOnlySpan<char> text, Color colour, ulong flags)
    {
        LogUtil.PushTraceCode(1909);
        AlignInRect(out int x, out int y, rect, text, flags);
        LogUtil.PushTraceCode(1912);
        // The shadow is drawn first so that the text lies on top of it, and it takes the alpha of
        // the text so that both fade together. It needs the style bit and the GUI's switch.
        if ((flags & WidgetStyle.Shadow) != 0 && UiManager.Instance is { textShadowOn: true })
        {
            LogUtil.PushTraceCode(1918);
            DrawText(text, x + 1, y + 1, new Color(0, 0, 0, colour.A));
        }
        return (int)DrawText(text, x, y, colour).X;
    }

    public void AlignInRect(out int x, out int y, Rect rect, string text, ulong flags) =>
        AlignInRect(out x, out y, rect, text.AsSpan(), flags);

    /// <summary>
    /// The two lowest bits align across: 2 centres, 1 goes right, anything else stays left. The
    /// next two align down: 4 centres, 8 goes to the bottom. In a rectangle at x 10 with width 100,
    /// a text 40 wide starts at 40 when centred and at 70 when right-aligned. A text wider than the
    /// rectangle gets a negative shift and sticks out on the left.
    /// </summary>
    public void AlignInRect(out int x, out int y, Rect rect, ReadOnlySpan<char> text, ulong flags)
    {
        x = (int)rect.X;
        y = (int)rect.Y;
        // Without alignment bits the corner is already right, which saves measuring the text.
        if ((flags & WidgetStyle.AlignMask) == 0) return;
        var size = MeasureText(text);
        switch (flags & 3)
        {
            case 2: x += (int)((rect.Width - size.X) * 0.5f); break;
            case 1: x += (int)(rect.Width - size.X); break;
        }
        switch (flags & 0xC)
        {
            case 4: y += (int)((rect.Height - size.Y) * 0.5f); break;
            case 8: y += (int)(rect.Height - size.Y); break;
        }
    }

    // --- Wrapped layout ---

    /// <summary>Lays a text out in lines no wider than the max width into a renderer; false for an empty text.</summary>
    public bool LayoutText(string text, ulong flags, int maxWidth, int maxHeight, FontRenderer renderer)
    {
        // A negative height means practically no limit. Both limits are in page pixels, like the
        // glyph sizes they are compared with.
        if (maxHeight < 0) maxHeight = 9999;
        if (string.IsNullOrEmpty(text) || HasColumnSeparator(text) || lineHeight <= 0 || glyphs.Count == 0) return false;
        renderer.Begin(this);
        var dot = FindGlyph('.');
        // The room kept for the three dots that mark a cut text; zero when the font has no dot,
        // and then no mark is added.
        int ellipsisWidth = dot != null ? 3 * dot.xAdvance : 0;

        // wordStart and lineStart are text indexes of the current word and line. lastBreak is the
        // latest place where the text can be cut with room left for the dots, and widthAtBreak is
        // the pen position there.
        int penX = 0, lineTop = 0, wordStart = 0, lastBreak = 0, widthAtBreak = 0, widest = 0, lineStart = 0;
        uint previous = 0;
        bool aligned = (flags & 3) == 1 || (flags & 3) == 2;
        List<FontLookupKey_t>? lines = null;
        int lineFirstQuad = 0;
        // Left-aligned text needs no later shift, so quad ranges are gathered only for right and
        // centred text. A range is closed at a newline and at the end of the text.
        if (aligned)
        {
            lines = layoutLines;
            lines.Clear();
            lineFirstQuad = UiRenderHost.GetQuadCount();
        }
        // The index at which the text was cut for lack of height; -1 while everything fits.
        int stop = -1;

        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            bool newline = c == '\n' && (flags & WidgetStyle.NewlineAsBlank) == 0;
            if (newline)
            {
                widest = Math.Max(widest, penX);
                if (lines != null)
                {
                    int quads = UiRenderHost.GetQuadCount();
                    lines.Add(new FontLookupKey_t(penX, lineFirstQuad, quads - lineFirstQuad));
                    lineFirstQuad = quads;
                }
                // A newline on an empty line does not move down, so several in a row act as one
                // here, unlike in MeasureText and BuildTextBlock.
                if (penX != 0)
                {
                    // The next line would end at lineTop plus two line heights. With a line height
                    // of 20 and a limit of 50, the second line ends at 40 and fits, while the
                    // third would end at 60 and stops the layout.
                    if (lineTop + 2 * lineHeight > maxHeight)
                    {
                        stop = i;
                        break;
                    }
                    lineTop += lineHeight;
                }
                penX = 0;
                previous = 0;
                widthAtBreak = 0;
                lastBreak = i;
                lineStart = i + 1;
            }
            if (c == ' ' || c == '\t' || c == '\r' || c == '\n')
            {
                wordStart = i + 1;
                // A blank becomes a cutting place only while the dots still fit after it;
                // otherwise the earlier place is kept.
                if (maxWidth - penX > ellipsisWidth)
                {
                    lastBreak = i + 1;
                    widthAtBreak = penX;
                }
            }
            var g = FindGlyph(c);
            if (g == null) continue;
            int gx = penX + GetKerning(previous, c) + g.xOffset;
            // The glyph is added before its fit is known, so the branches below have to take it
            // back with RemoveLast when the line overflows.
            renderer.AddGlyph(gx, lineTop + g.yOffset, g);
            penX = gx - g.xOffset + g.xAdvance;
            previous = c;
            if (penX <= maxWidth) continue;

            if (wordStart <= lineStart)
            {
                // The word starts its line, so moving it down would not help: break it before this glyph
                // (a lone glyph wider than the line stays, so the layout always moves on).
                if (i == lineStart) continue;
                renderer.RemoveLast(1);
                if (lineTop + 2 * lineHeight > maxHeight)
                {
                    stop = i;
                    // The glyph just removed no longer counts, so the dots follow the last one
                    // that stayed.
                    penX -= g.xAdvance;
                    break;
                }
                lineTop += lineHeight;
                penX = 0;
                previous = 0;
                widthAtBreak = 0;
                lastBreak = wordStart = lineStart = i;
                // Cancels the loop's own step so that the removed glyph is laid out again on the
                // new line. With a width of 50 and advances of 20, "abcd" breaks before c, and c
                // starts the second line at 0.
                i--;
                continue;
            }
            // Takes back the part of the word already placed and steps to just before it, so the
            // whole word is repeated on the next line. With a width of 100 and advances of 20,
            // "abc def" overflows at e; d and e are removed and the layout resumes at d. When the
            // overflowing character is itself a blank, nothing is removed and the next word starts
            // the new line.
            renderer.RemoveLast(i + 1 - wordStart);
            i = wordStart - 1;
            if (lineTop + 2 * lineHeight > maxHeight)
            {
                // The pen keeps its overflowing position on purpose: the test after the loop then
                // finds no room for the dots and goes back to the last cutting place.
                stop = wordStart;
                break;
            }
            lineTop += lineHeight;
            penX = 0;
            previous = 0;
            widthAtBreak = 0;
            lastBreak = lineStart = wordStart;
        }

        if (stop >= 0 && dot != null)
        {
            // Goes back to the last cutting place when the dots do not fit at the pen. With a
            // width of 100, dots of 10 and a cut at pen 60, they take up 60 to 90.
            if (maxWidth - penX < ellipsisWidth)
            {
                renderer.RemoveLast(stop - lastBreak);
                penX = widthAtBreak;
            }
            for (int d = 0; d < 3; d++)
            {
                renderer.AddGlyph(penX + dot.xOffset, lineTop + dot.yOffset, dot);
                penX += dot.xAdvance;
            }
        }
        if (lines != null)
            lines.Add(new FontLookupKey_t(penX, lineFirstQuad, UiRenderHost.GetQuadCount() - lineFirstQuad));
        renderer.Finish(text, Math.Max(widest, penX), lineTop + lineHeight, lines, maxWidth, maxHeight);
        return true;
    }

    /// <summary>A wrapped text mesh, or none when the layout fails.</summary>
    public UiTextBlock? BuildWrappedBlock(string text, ulong flags, int maxWidth, int maxHeight)
    {
        // Set before the layout starts. The renderer is shared by all fonts, so its block is taken
        // out and cleared at the end of each build and the next caller cannot pick up an old one.
        blockRenderer.styleFlags = flags;
        if (highDpi)
        {
            // The layout works in page pixels, so the limits are enlarged for a high-resolution
            // font. A negative height stays negative and still means no limit.
            maxWidth *= 2;
            maxHeight *= 2;
        }
        if (!LayoutText(text, flags, maxWidth, maxHeight, blockRenderer))
        {
            blockRenderer.block = null;
            return null;
        }
        var block = blockRenderer.block;
        blockRenderer.block = null;
        return block;
    }

    /// <summary>An unwrapped text mesh; none for an empty text, a split text or a font without a page.</summary>
    public UiTextBlock? BuildTextBlock(string text, ulong flags)
    {
        if (string.IsNullOrEmpty(text) || HasColumnSeparator(text)) return null;
        var page = GetPageTexture();
        if (page == null) return null;
        // Must be set while the mesh is being built and is cleared again after BuildMesh, so that
        // it does not affect meshes of other fonts.
        UiRenderHost.pixelVertices = highDpi;
        UiRenderHost.BeginTexturedMesh(null, Color.White, page);
        bool aligned = (flags & 3) == 1 || (flags & 3) == 2;
        var lines = layoutLines;
        lines.Clear();
        int lineFirstQuad = UiRenderHost.GetQuadCount();
        int penX = 0, lineTop = 0, widest = 0;
        uint previous = 0;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                widest = Math.Max(widest, penX);
                if (aligned)
                {
                    int quads = UiRenderHost.GetQuadCount();
                    lines.Add(new FontLookupKey_t(penX, lineFirstQuad, quads - lineFirstQuad));
                    lineFirstQuad = quads;
                }
                // Each newline moves down, blank lines included, so the height agrees with
                // MeasureText.
                lineTop += lineHeight;
                penX = 0;
                previous = 0;
            }
            var g = FindGlyph(c);
            if (g == null) continue;
            int kerning = GetKerning(previous, c);
            UiRenderHost.AddQuad(penX + kerning + g.xOffset, lineTop + g.yOffset, g.width, g.height,
                g.leftU, g.bottomV, g.rightU, g.topV);
            penX += kerning + g.xAdvance;
            previous = c;
        }
        if (aligned) lines.Add(new FontLookupKey_t(penX, lineFirstQuad, UiRenderHost.GetQuadCount() - lineFirstQuad));
        var block = new UiTextBlock
        {
            text = text,
            font = this,
            width = Math.Max(widest, penX),
            height = lineTop + lineHeight,
            styleFlags = flags,
        };
        // The quads have to be moved before BuildMesh turns them into a mesh. A single line is as
        // wide as the block and would move by 0, so it is left out.
        if (aligned && lines.Count > 1) ShiftLines(lines, block.width, flags);
        block.mesh = UiRenderHost.BuildMesh(text, null, false, true);
        UiRenderHost.pixelVertices = false;
        // Only now are the sizes converted to UI units, because ShiftLines compares the block
        // width with line widths in page pixels.
        if (highDpi)
        {
            block.width = (int)(block.width / UiRenderHost.uiScale);
            block.height = (int)(block.height / UiRenderHost.uiScale);
        }
        return block;
    }

    /// <summary>
    /// Gives each line its share of the free width: all of it for right alignment, half for
    /// centring. A line of 60 in a block of 100 moves by 40 or by 20.
    /// </summary>
    internal static void ShiftLines(List<FontLookupKey_t> lines, int blockWidth, ulong flags)
    {
        foreach (var line in lines)
        {
            int free = blockWidth - line.width;
            int dx = (flags & 3) == 1 ? free : free / 2;
            if (dx != 0) UiRenderHost.ShiftQuadsX(line.firstQuad, line.quadCount, dx);
        }
    }

    /// <summary>Keeps the block when it still fits the request, else fits the text and builds a new unwrapped block.</summary>
    public void UpdateCachedBlock(ref UiTextBlock? block, string text, ulong flags, int fitWidth)
    {
        if (block != null && block.font == this
            && ((block.wrapWidth == 0 && block.text == text) || block.wrapWidth < 0 || block.wrapWidth == fitWidth))
            return;
        string shown = fitWidth > 0 ? FitText(text, fitWidth, true) : text;
        // The old mesh is released before the reference to its block is overwritten. A width of 0
        // or less uses the text unshortened, and an empty text leaves the block null, so the next
        // call tries again.
        block?.ClearMesh();
        block = BuildTextBlock(shown, flags);
        if (block != null) block.wrapWidth = fitWidth;
    }

    // --- Drawing blocks ---

    public void DrawTextBlock(float x, float y, UiTextBlock? block, Color colour)
    {
        if (block == null) return;
        // The ready mesh is drawn only when the block needs no clipping; otherwise the text is
        // drawn anew glyph by glyph. A block with both limits set is laid out again with those
        // same limits, so its lines break where they did before.
        if (!AppUtils.NeedsClip(x, y, block.width, block.height))
        {
            block.mesh?.Draw(x, y, colour);
            return;
        }
        if (block.maxWidth > 0 && block.maxHeight > 0)
            DrawLaidOutClipped(x, y, block.text, colour, block.maxWidth, block.maxHeight, block.styleFlags);
        else
            DrawText(block.text, x, y, colour);
    }

    public void DrawTextBlockInRect(Rect rect, UiTextBlock? block, Color colour, ulong flags)
    {
        if (block == null) return;
        if (UiManager.Instance is { } gui && !gui.drawMeshes && !gui.consoleDrawOverride) return;
        // The corner is computed once and shared by the shadow, the text and the underline, which
        // keeps them aligned.
        block.PlaceInRect(out float x, out float y, rect, flags);
        bool underline = (flags & WidgetStyle.Underline) != 0;
        if ((flags & WidgetStyle.Shadow) != 0 && UiManager.Instance is { textShadowOn: true })
        {
            float offset = (flags & WidgetStyle.WideShadow) != 0 ? 3 : 1;
            var shadow = new Color(0, 0, 0, colour.A);
            DrawTextBlock(x + offset, y + offset, block, shadow);
            if (underline) UiManager.FillRect(x + offset, y + offset + block.height, block.width, 1, shadow, true);
        }
        DrawTextBlock(x, y, block, colour);
        if (underline) UiManager.FillRect(x, y + block.height, block.width, 1, colour, true);
    }

    /// <summary>A wrapped layout drawn at once through the quad batch, clipped glyph by glyph; returns its extent.</summary>
    public Vector2 DrawLaidOutClipped(float x, float y, string text, Color colour, int maxWidth, int maxHeight, ulong flags)
    {
        if (!TextDrawingAllowed()) return Vector2.Zero;
        // Position and colour must be set before LayoutText, which passes the batch only glyph
        // positions relative to the text's corner.
        quadBatch.offsetX = x;
        quadBatch.offsetY = y;
        quadBatch.colour = colour;
        LayoutText(text, flags, maxWidth, maxHeight, quadBatch);
        return quadBatch.extent;
    }

    /// <summary>An underlined text that takes the hover colour under the pointer; true when it was clicked.</summary>
    public bool DrawLinkText(Rect rect, string text, Color normal, Color hover, ulong flags)
    {
        // The corner is worked out here because the pointer test and the underline need the exact
        // box of the text, not just the rectangle around it.
        var size = MeasureText(text);
        float x = rect.X, y = rect.Y;
        switch (flags & 3)
        {
            case 2: x += (rect.Width - size.X) * 0.5f; break;
            case 1: x += rect.Width - size.X; break;
        }
        switch (flags & 0xC)
        {
            case 4: y += (rect.Height - size.Y) * 0.5f; break;
            case 8: y += rect.Height - size.Y; break;
        }
        var p = UiRenderHost.GetPointerPosition(false);
        // The left and top edges belong to the box, the right and bottom edges do not, so links
        // that touch never react together.
        bool over = p.X >= x && p.X < x + size.X && p.Y >= y && p.Y < y + size.Y;
        var colour = over ? hover : normal;
        // The alignment bits are removed because the box is already in place.
        DrawTextInRect(new Rect(x, y, size.X, size.Y), text, colour, flags & ~WidgetStyle.AlignMask);
        UiManager.FillRect(x, y + size.Y - 1, size.X, 1, colour, true);
        // The click counts when the button is released over the text; where it was pressed is not
        // checked.
        return over && Input.GetMouseButtonUp(0);
    }
}
