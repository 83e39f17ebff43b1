using System.Numerics;
using System.Text;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

// Text services: language lookup, fonts by style flags, measuring, wrapping and text blocks.
public sealed partial class UiManager
{
    /// <summary>While on, a key's narrow- or medium-screen variant is tried first.</summary>
    public bool widthVariants = true;

    /// <summary>Fonts by font key (style flags AND WidgetStyle.FontKeyMask).</summary>
    public readonly Dictionary<ulong, BitmapFont> fonts = new();

    /// <summary>The font last chosen by WrapToLines.</summary>
    public BitmapFont? currentFont;

    /// <summary>Reused by WrapToLines (the list itself is returned).</summary>
    public readonly List<string> wrapLines = new();

    /// <summary>Text blocks of localised keys, by lower-case key.</summary>
    public readonly Dictionary<string, UiTextBlock> cachedTextBlocks = new(StringComparer.Ordinal);

    /// <summary>Font names by style mask, registered at start-up.</summary>
    public readonly Dictionary<ulong, string> fontNames = new();

    /// <summary>1: narrow screens (UI width below 700), 2: wide.</summary>
    public int fontSet = 2;

    const int NarrowScreenWidth = 700;

    /// <summary>Registers and loads one font per style mask, the smaller set on narrow screens; a file used twice loads once.</summary>
    public void RegisterFonts()
    {
        fontSet = UiRenderHost.GetUiWidth() < NarrowScreenWidth ? 1 : 2;
        fontNames.Clear();
        fonts.Clear();
        var loaded = new Dictionary<string, BitmapFont>(StringComparer.Ordinal);
        foreach (var (mask, narrow, wide) in ContentVocabulary.FontsByStyleMask)
        {
            string name = fontSet == 1 ? narrow : wide;
            fontNames[mask] = name;
            if (!loaded.TryGetValue(name, out var font)) loaded[name] = font = new BitmapFont(name);
            // A font that did not load (its file logged) is left out, so texts fall back to plain measuring.
            if (font.glyphs.Count > 0) fonts[mask] = font;
        }
    }

    public int GetFontSet() => fontSet;

    /// <summary>Text shadows (style bit 19) are drawn only while this is on.</summary>
    public bool textShadowOn = true;

    /// <summary>The style bits that alone select a font.</summary>


    static readonly ulong[] FontKeyBits =
    [
        WidgetStyle.FontBold, WidgetStyle.FontLarge, WidgetStyle.FontSmall, WidgetStyle.FontMono,
        WidgetStyle.FontHeading, WidgetStyle.FontFixed, WidgetStyle.FontTiny, WidgetStyle.FontTitle,
    ];

    static Material? fontMaterial;

    /// <summary>The material glyph quads are drawn with: the page texture and the text colour are set per draw.</summary>
    public static Material GetFontMaterial()
    {
        if (fontMaterial != null) return fontMaterial;
        var shader = Shader.Find(UiFixedTexts.DefaultShaderName) ?? Shader.Default;
        return fontMaterial = new Material(shader) { Name = UiFixedTexts.FontMaterialName };
    }

    // --- Localisation ---

    /// <summary>The text of the current language for a key, with its placeholders filled in.</summary>
    public string LocalizeText(string text, bool titleCase)
    {
        if (widthVariants && !string.IsNullOrEmpty(text))
        {
            int width = UiRenderHost.GetUiWidth();
            string? suffix = width < 500 ? UiFixedTexts.NarrowKeySuffix : width < 1200 ? UiFixedTexts.MediumKeySuffix : null;
            if (suffix != null)
            {
                string variant = LookupLanguageText(text + suffix, titleCase, out bool found);
                if (found) return variant;
            }
        }
        return FillPlaceholders(LookupLanguageText(text, titleCase, out _));
    }

    // Each marker of the text is handled once, left to right. A value is filled in its turn (a text naming "about",
    // whose value names "app", shows the program's name), except for names already being filled further out: a
    // value that holds its own placeholder, or two that name each other, keep that marker, so the loop always ends.
    string FillPlaceholders(string text) => FillPlaceholders(text, placeholderChain);

    readonly List<string> placeholderChain = new();
    const int MaxPlaceholderDepth = 8;

    string FillPlaceholders(string text, List<string> chain)
    {
        string marker = UiFixedTexts.PlaceholderMarker;
        int at = text.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0) return text;
        var sb = new StringBuilder(text.Length + 16);
        int pos = 0;
        while (at >= 0)
        {
            sb.Append(text, pos, at - pos);
            int nameStart = at + marker.Length;
            int nameEnd = text.IndexOfAny(PlaceholderEnds, nameStart);
            if (nameEnd < 0) nameEnd = text.Length;
            string name = text[nameStart..nameEnd];
            if (name.Length == 0 || chain.Contains(name))
            {
                sb.Append(marker).Append(name);
                pos = nameEnd;
            }
            else
            {
                string value = LookupLanguageText(name, false, out bool found);
                if (!found)
                {
                    value = LookupLanguageText(marker + name, false, out found);
                    if (!found) value = name;
                }
                if (found && chain.Count < MaxPlaceholderDepth)
                {
                    chain.Add(name);
                    value = FillPlaceholders(value, chain);
                    chain.RemoveAt(chain.Count - 1);
                }
                sb.Append(value);
                pos = nameEnd;
            }
            at = text.IndexOf(marker, pos, StringComparison.Ordinal);
        }
        sb.Append(text, pos, text.Length - pos);
        return sb.ToString();
    }

    static readonly char[] PlaceholderEnds = [' ', '\t', '\n', '<'];

    /// <summary>One table lookup: the desktop variant, then the key; a missing key comes back in title case.</summary>
    public string LookupLanguageText(string? key, bool titleCase, out bool found)
    {
        found = false;
        LogUtil.PushTraceCode(970);
        if (key == null)
        {
            LogUtil.LogError(UiFixedTexts.NullTextKey);
            return UiFixedTexts.MissingKeyText;
        }
        if (key.Length == 0) return key;
        LogUtil.PushTraceCode(977);
        string lower = key.ToLowerInvariant();
        bool hit = languageTable.TryGetValue(lower + UiFixedTexts.PlatformKeySuffix, out string? value);
        LogUtil.PushTraceCode(980);
        if (!hit) hit = languageTable.TryGetValue(lower, out value);
        LogUtil.PushTraceCode(983);
        if (!hit || value == null)
        {
            LogUtil.PushTraceCode(996);
            return AppUtils.ToTitleCase(key, titleCase) ?? key;
        }
        value = value.Replace(UiFixedTexts.RemovedTextMarker, "", StringComparison.Ordinal);
        LogUtil.PushTraceCode(986);
        value = ReplaceKeepingCase(UiFixedTexts.ReplacedWord, UiFixedTexts.ReplacementWord, value);
        LogUtil.PushTraceCode(993);
        found = true;
        return value;
    }

    /// <summary>Replaces every case-insensitive occurrence of find (given in lower case), keeping the case of each letter.</summary>
    public static string ReplaceKeepingCase(string find, string replacement, string text)
    {
        if (find.Length == 0 || replacement.Contains(find, StringComparison.OrdinalIgnoreCase)) return text;
        int at;
        while ((at = text.ToLowerInvariant().IndexOf(find, StringComparison.Ordinal)) >= 0)
        {
            var word = new StringBuilder(replacement.Length);
            for (int i = 0; i < replacement.Length; i++)
            {
                bool upper = i < find.Length && char.IsUpper(text[at + i]);
                word.Append(upper ? char.ToUpperInvariant(replacement[i]) : replacement[i]);
            }
            text = text[..at] + word + text[(at + find.Length)..];
        }
        return text;
    }

    // --- Fonts ---

    /// <summary>The font registered under the font bits of the flags; none (with an error line) when there is none.</summary>
    public BitmapFont? FindFont(ulong flags)
    {
        if (fonts.Count == 0) return null;
        ulong key = flags & WidgetStyle.FontKeyMask;
        if (fonts.TryGetValue(key, out var font)) return font;
        LogUtil.LogError(UiFixedTexts.NoFontForStyle + DescribeFontFlags(key));
        return null;
    }

    public static string DescribeFontFlags(ulong flags)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < FontKeyBits.Length; i++)
            if ((flags & FontKeyBits[i]) != 0) sb.Append(UiFixedTexts.FontKeyBitNames[i]);
        if (sb.Length > 0) sb.Length--;
        return sb.ToString();
    }

    internal static BitmapFont? FontOf(ulong flags) => Instance?.FindFont(flags);

    // --- Measuring and shortening ---

    /// <summary>Size of a text in pixels in the font chosen by the style flags; (10, 10) without a font.</summary>
    public static Vector2 MeasureText(ulong flags, string text) =>
        FontOf(flags) is { } font ? font.MeasureText(text) : new Vector2(10, 10);

    public static string FitTextToWidth(ulong flags, string text, float width, bool ellipsis)
    {
        if (width < 0) return text;
        return FontOf(flags) is { } font ? font.FitText(text, width, ellipsis) : text;
    }

    // --- Text blocks ---

    /// <summary>A text block: a mesh in the font of the flags, or a plain block drawn as text.</summary>
    public UiTextBlock? MakeTextBlock(string? text, ulong flags, int fitWidth, uint colour)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var font = FindFont(flags);
        UiTextBlock? block;
        if (font != null && !text.Contains(UiFixedTexts.ColumnSeparator, StringComparison.Ordinal))
        {
            if (fitWidth > 0) text = FitTextToWidth(flags, text, fitWidth, true);
            block = font.BuildTextBlock(text, flags);
            if (block == null) return null;
            block.styleFlags = flags;
            if ((flags & WidgetStyle.ReferenceHeight) != 0) block.height = (int)font.MeasureText(UiFixedTexts.ReferenceLineText).Y;
        }
        else
        {
            var size = MeasureText(flags, text);
            block = new UiTextBlock { styleFlags = flags, text = text, width = (int)size.X, height = (int)size.Y };
            if ((flags & WidgetStyle.ReferenceHeight) != 0) block.height = (int)MeasureText(flags, UiFixedTexts.ReferenceLineText).Y;
        }
        block.colour = colour;
        block.wrapWidth = fitWidth;
        return block;
    }

    public UiTextBlock? MakeWrappedTextBlock(string text, ulong flags, int maxWidth, int maxHeight) =>
        FindFont(flags)?.BuildWrappedBlock(text, flags, maxWidth, maxHeight);

    /// <summary>The block of a localised key, built once per flags and fit width.</summary>
    public UiTextBlock? GetCachedTextBlock(string key, ulong flags, int fitWidth)
    {
        string lower = key.ToLowerInvariant();
        if (cachedTextBlocks.TryGetValue(lower, out var cached))
        {
            if (cached.styleFlags == flags && cached.wrapWidth == fitWidth) return cached;
            cachedTextBlocks.Remove(lower);
            cached.ClearMesh();
        }
        bool clip = AppUtils.ClearClip();
        string text = LocalizeText(key, false);
        if (fitWidth > 0) text = FitTextToWidth(flags, text, fitWidth, true);
        var block = MakeTextBlock(text, flags, 0, 0);
        if (block != null) block.wrapWidth = fitWidth;
        AppUtils.SetClipEnabled(clip);
        if (block == null) return null;
        cachedTextBlocks[lower] = block;
        return block;
    }

    /// <summary>Rebuilds the block only when flags, fit width or (for an unfitted block) the text changed.</summary>
    public void UpdateCachedTextBlock(ref UiTextBlock? block, string text, ulong flags, int fitWidth)
    {
        // An unfitted block (fit 0) follows its text; only a fitted one is kept for a new text of the same fit.
        if (block != null && block.styleFlags == flags
            && ((block.wrapWidth == 0 && block.text == text) || block.wrapWidth < 0 || (block.wrapWidth > 0 && block.wrapWidth == fitWidth)))
            return;
        if (fitWidth > 0) text = FitTextToWidth(flags, text, fitWidth, true);
        bool clip = AppUtils.ClearClip();
        block?.ClearMesh();
        block = MakeTextBlock(text, flags, 0, 0);
        AppUtils.SetClipEnabled(clip);
        if (block != null) block.wrapWidth = fitWidth;
    }

    // --- Wrapping ---

    /// <summary>Breaks a message into lines no wider than maxWidth (words are never broken); each line ends with a blank.</summary>
    public static string WrapMessageText(BitmapFont font, string text, int maxWidth, out int widest, out int lineCount)
    {
        widest = 0;
        var spaced = new StringBuilder(text);
        for (int i = 0; i < spaced.Length - 1; i++)
        {
            char c = spaced[i], next = spaced[i + 1];
            if ((c == '.' || c == ',') && next != ' ' && next != '\n' && next != '.')
                spaced.Insert(i + 1, UiFixedTexts.WordSeparator);
        }
        lineCount = 0;
        var output = new StringBuilder(spaced.Length + 16);
        var line = new StringBuilder();
        foreach (string piece in spaced.ToString().Split('\n'))
        {
            if (lineCount > 0) output.Append(UiFixedTexts.LineSeparator);
            if (piece.Length == 0)
            {
                lineCount++;
                continue;
            }
            line.Clear();
            int lineWidth = 0;
            bool firstLine = true;
            foreach (string word in piece.Split(' '))
            {
                int w = (int)font.MeasureText(word + UiFixedTexts.WordSeparator).X;
                if (line.Length > 0 && maxWidth < lineWidth + w)
                {
                    FinishLine(font, output, line, ref firstLine, ref widest, ref lineCount);
                    lineWidth = 0;
                }
                line.Append(word).Append(UiFixedTexts.WordSeparator);
                lineWidth += w;
            }
            if (line.Length > 0) FinishLine(font, output, line, ref firstLine, ref widest, ref lineCount);
        }
        return output.ToString();
    }

    static void FinishLine(BitmapFont font, StringBuilder output, StringBuilder line, ref bool firstLine, ref int widest, ref int lineCount)
    {
        if (!firstLine) output.Append(UiFixedTexts.LineSeparator);
        firstLine = false;
        string text = line.ToString();
        output.Append(text);
        widest = Math.Max(widest, (int)font.MeasureText(text).X);
        lineCount++;
        line.Clear();
    }

    /// <summary>Breaks a text at blanks into lines no wider than maxWidth in the font of the flags (the list is reused).</summary>
    public List<string> WrapToLines(float x, float y, float maxWidth, float maxHeight, string text, ulong flags)
    {
        wrapLines.Clear();
        currentFont = FindFont(flags);
        var pending = new Queue<string>(text.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        string line = "";
        float width = 0;
        int gap = currentFont?.GetWordGap() ?? 0;
        while (pending.Count > 0)
        {
            string word = pending.Dequeue();
            while (word.StartsWith('\n'))
            {
                wrapLines.Add(line);
                word = word[1..];
                line = "";
                width = 0;
            }
            if (word.Length == 0) continue;
            int nl = word.IndexOf('\n', 1);
            if (nl > 0)
            {
                var rest = new Queue<string>(pending.Count + 1);
                rest.Enqueue(word[nl..]);
                foreach (var p in pending) rest.Enqueue(p);
                pending = rest;
                word = word[..nl];
            }
            int w = (int)MeasureText(flags, word).X;
            width += w + gap;
            if (maxWidth < width && line.Length > 0)
            {
                wrapLines.Add(line);
                line = word;
                width = w;
            }
            else
                line = line.Length > 0 ? line + UiFixedTexts.WordSeparator + word : word;
        }
        if (text.EndsWith(' ')) line += UiFixedTexts.WordSeparator;
        wrapLines.Add(line);
        return wrapLines;
    }

    /// <summary>Draws a text within a width: the end of a too-long line stays visible, or with bit 51 the last lines that fit.</summary>
    public Vector2 DrawTextLimited(string text, ulong flags, float x, float y, float maxWidth, float maxHeight, Color colour)
    {
        int mw = (int)MeasureText(flags, text).X;
        bool multiLine = (flags & WidgetStyle.MultiLine) != 0;
        if (maxWidth > mw && !(multiLine && text.Contains('\n')))
        {
            DrawText(new Rect(x, y, maxWidth, maxHeight), text, colour, flags);
            return new Vector2(x + mw, y);
        }
        if (multiLine)
        {
            var lines = WrapToLines(x, y, maxWidth, maxHeight, text, flags);
            int e = currentFont?.GetLineHeight() ?? 0;
            if (e <= 0) return new Vector2(x, y);
            int first = Math.Max(0, lines.Count - (int)(maxHeight / e));
            int drawn = 0;
            for (int i = first; i < lines.Count; i++, drawn++)
                DrawText(new Rect(x, y + drawn * e, 100, 100), lines[i], colour, flags & ~0xFUL);
            return new Vector2(x + MeasureText(flags, lines[^1]).X, y + (drawn - 1) * e);
        }
        while (text.Length > 0 && MeasureText(flags, text).X > maxWidth) text = text[1..];
        mw = (int)MeasureText(flags, text).X;
        DrawText(new Rect(x, y, maxWidth, maxHeight), text, colour, flags);
        return new Vector2(x + mw, y);
    }

    // --- Small drawing operations ---

    public int DrawTextAt(float x, float y, string text, Color colour, ulong flags) =>
        DrawText(new Rect(x, y, 100, 100), text, colour, flags & ~0xFUL);

    public void DrawTextBlockInRect(Rect rect, UiTextBlock? block, Color colour, ulong flags)
    {
        if (block == null) return;
        if (block.font != null) block.font.DrawTextBlockInRect(rect, block, colour, flags);
        else DrawText(rect, block.text, colour, flags);
    }
}
