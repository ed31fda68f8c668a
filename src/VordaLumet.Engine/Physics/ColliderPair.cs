namespace VordaLumet.Engine.Physics;

/// <summary>Two colliders in contact; equal to the same two in the other order.</summary>
internal readonly record struct ColliderPair(Collider A, Collider B)
{
    public static readonly IEqualityComparer<ColliderPair> Unordered = new UnorderedComparer();

    private sealed class UnorderedComparer : IEqualityComparer<ColliderPair>
    {
        public bool Equals(ColliderPair x, ColliderPair y) =>
            (x.A == y.A && x.B == y.B) || (x.A == y.B && x.B == y.A);

        public int GetHashCode(ColliderPair p) =>
            System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(p.A) ^ System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(p.B);
    }
}
