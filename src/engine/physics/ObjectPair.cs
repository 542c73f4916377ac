namespace Citywreck.Engine;

/// <summary>An unordered pair of scene objects: the key under which contacts and trigger overlaps are counted.</summary>
internal readonly struct ObjectPair : IEquatable<ObjectPair>
{
    public ObjectPair(GameObject a, GameObject b)
    {
        A = a;
        B = b;
    }

    public GameObject A { get; }

    public GameObject B { get; }

    public bool Equals(ObjectPair other) =>
        (ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B)) ||
        (ReferenceEquals(A, other.B) && ReferenceEquals(B, other.A));

    public override bool Equals(object? obj) => obj is ObjectPair other && Equals(other);

    public override int GetHashCode() => A.GetHashCode() ^ B.GetHashCode();
}
