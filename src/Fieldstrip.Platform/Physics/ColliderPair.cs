/*
 * Serves as a lookup key for two colliders, equal whichever order they are given in.
 */
namespace Fieldstrip.Platform.Physics;

/// An unordered pair of colliders.
readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public readonly Collider A, B;

    public ColliderPair(Collider a, Collider b)
    {
        if (a.GetHashCode() <= b.GetHashCode()) { A = a; B = b; }
        else { A = b; B = a; }
    }

    /// <summary>
    /// Colliders with equal hash codes keep the given order, so both orders must be compared.
    /// </summary>
    public bool Equals(ColliderPair o) => (ReferenceEquals(A, o.A) && ReferenceEquals(B, o.B)) || (ReferenceEquals(A, o.B) && ReferenceEquals(B, o.A));
    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);
    public override int GetHashCode() => A.GetHashCode() ^ B.GetHashCode();
}
