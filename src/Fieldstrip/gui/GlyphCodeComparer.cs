namespace Fieldstrip.Gui;

/// <summary>Orders glyphs by code, unsigned, ascending.</summary>
public sealed class GlyphCodeComparer : IComparer<GlyphInfo_t>
{
    public int Compare(GlyphInfo_t? a, GlyphInfo_t? b) => (a?.code ?? 0).CompareTo(b?.code ?? 0) switch { < 0 => -1, > 0 => 1, _ => 0 };
}
