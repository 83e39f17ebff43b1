/*
 * Ranks item entries for sorting, nulls first, reading each further key only when those before it
 * tie.
 */
namespace Fieldstrip.Foundation;

/// <summary>Orders item entries by name, then count, then type word.</summary>
public class ItemEntryComparer : IComparer<ItemEntry>
{
    public int Compare(ItemEntry? a, ItemEntry? b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a == null) return -1;
        if (b == null) return 1;
        int byName = string.Compare(a.name, b.name, StringComparison.CurrentCulture);
        if (byName != 0) return byName;
        // Compared, not subtracted: int.MinValue - 1 would wrap to a positive number and reverse
        // the order.
        if (a.count != b.count) return a.count < b.count ? -1 : 1;
        return string.Compare(a.GetTypeKeyText(), b.GetTypeKeyText(), StringComparison.CurrentCulture);
    }
}
