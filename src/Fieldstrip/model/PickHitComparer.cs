namespace Fieldstrip.Model;

/// <summary>Orders candidates by their policy, then by how close their ray started to the pick point; never by hit distance.</summary>
public sealed class PickHitComparer(PickPolicy policy) : IComparer<PickHit_t>
{
    public readonly PickPolicy policy = policy;

    public int Compare(PickHit_t? a, PickHit_t? b)
    {
        if (a == null || b == null) return a == null ? (b == null ? 0 : -1) : 1;
        int byPolicy = policy.Compare(a, b);
        if (byPolicy != 0) return byPolicy;
        return a.OffsetSquared.CompareTo(b.OffsetSquared);
    }
}
