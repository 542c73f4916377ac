namespace Citywreck.Engine;

public sealed partial class Rigidbody
{
    /// <summary>Numbers this body among those its world has held (new each time it enters a world), so that the
    /// digest of the bodies tells which one has which pose.</summary>
    internal int Serial { get; private set; }

    /// <summary>The hash sum this body is noted in for its next update, if any.</summary>
    internal BodyHashSum? NotedIn { get; set; }

    /// <summary>Changed since its kept hash was made.</summary>
    internal bool DigestDirty { get; set; }

    /// <summary>The hash kept for this body, and the sum it is in (0 for none).</summary>
    internal ulong DigestHash { get; set; }

    internal long DigestSum { get; set; }

    /// <summary>Tells the world's hash sum that this body's pose or velocity may have changed.</summary>
    internal void NoteChange() => World?.Hashes.Note(this);
}
