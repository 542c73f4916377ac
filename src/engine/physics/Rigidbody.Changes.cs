namespace Citywreck.Engine;

public sealed partial class Rigidbody
{
    /// <summary>Numbers this body among those its world has held (new each time it enters a world), so that a
    /// digest of the bodies tells which one has which pose.</summary>
    internal int Serial { get; private set; }

    /// <summary>The change log this body is noted in, if any.</summary>
    internal BodyChangeLog? NotedIn { get; set; }

    /// <summary>What the state digest last hashed for this body, and for which of its sums (0 for none).</summary>
    internal ulong DigestHash { get; set; }

    internal long DigestSum { get; set; }

    /// <summary>The digest pass that last visited this body, so that one pass visits it once.</summary>
    internal long DigestPass { get; set; }

    /// <summary>Tells the world's change log that this body's pose or velocity may have changed.</summary>
    internal void NoteChange() => World?.Changes.Note(this);
}
