namespace Fieldstrip.Gui;

/// <summary>Orders kerning pairs by first, then second code, both unsigned, ascending.</summary>
public sealed class KerningPairComparer : IComparer<KerningPair_t>
{
    public int Compare(KerningPair_t? a, KerningPair_t? b)
    {
        if (a == null || b == null) return a == b ? 0 : a == null ? -1 : 1;
        if (a.first != b.first) return a.first < b.first ? -1 : 1;
        if (a.second != b.second) return a.second < b.second ? -1 : 1;
        return 0;
    }
}
