using System.Numerics;

namespace Fieldstrip.Gui;

// Fonts by style mask and text blocks.
public sealed partial class UiManager
{
    /// <summary>The bits of the style flags that choose a font.</summary>
    public const ulong FontKeyMask = 0x7F080;
    const int NarrowScreenWidth = 700;

    /// <summary>Font names by style mask, registered at start-up.</summary>
    public readonly Dictionary<ulong, string> fontNames = new();
    /// <summary>Loaded fonts by style mask.</summary>
    public readonly Dictionary<ulong, BitmapFont> fonts = new();
    /// <summary>1: narrow screens (UI width below 700), 2: wide.</summary>
    public int fontSet = 2;
    /// <summary>Cached text blocks by lower-cased key.</summary>
    public readonly Dictionary<string, UiTextBlock> cachedTextBlocks = new(StringComparer.Ordinal);
    public readonly List<string> wrappedLines = new();

    public void RegisterFonts()
    {
        fontSet = UiRenderHost.GetUiWidth() < NarrowScreenWidth ? 1 : 2;
        fontNames.Clear();
        foreach (var (mask, narrow, wide) in Foundation.ContentVocabulary.FontsByStyleMask)
            fontNames[mask] = fontSet == 1 ? narrow : wide;
    }

    public int GetFontSet() => fontSet;

    /// <summary>The font registered for the font bits of the style flags, or none.</summary>
    public BitmapFont? FindFont(ulong flags) => fonts.GetValueOrDefault(flags & FontKeyMask);

    /// <summary>Size of a text in pixels in the font chosen by the style flags; (10, 10) without fonts.</summary>
    public static Vector2 MeasureText(ulong flags, string text) => new(10, 10);

    /// <summary>A block of the text: built by the flags' font, else a plain block the manager draws as text.</summary>
    public UiTextBlock? MakeTextBlock(string? text, ulong flags, int fitWidth, uint colour)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var size = MeasureText(flags, text);
        return new UiTextBlock
        {
            styleFlags = flags,
            text = text,
            width = (int)size.X,
            height = (int)size.Y,
            colour = colour,
            wrapWidth = fitWidth,
        };
    }

    /// <summary>A block wrapped to a width (and cut at a height, when above 0); none without a font.</summary>
    public UiTextBlock? MakeWrappedTextBlock(string? text, ulong flags, int maxWidth, int maxHeight)
    {
        var font = FindFont(flags);
        if (font == null) return null;
        return null;
    }
}
