using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Keeps the player in sight without moving the camera: after the follow camera has placed itself, whatever
/// stands between it and its target (a building, a tree, a lamp post) fades to see-through while it is in the
/// way and back to solid once it is not. Only bodies count (the ground and pavements do not), and never the
/// target's own. Sits on the camera object after <see cref="SmoothFollow"/>, whose placement it only reads.
/// </summary>
public sealed class ClearSightLine : Behaviour
{
    /// <summary>How solid a thing in the way is drawn, 0..1.</summary>
    public float SeeThroughOpacity = 0.25f;

    /// <summary>Opacity gained or lost per second of game time while fading.</summary>
    public float FadeRate = 5f;

    /// <summary>Heights above the target's origin, in world units, that the camera must see (low, middle and high on a giant).</summary>
    public float[] SightHeights = [0f, 3f, 6f];

    /// <summary>World units either side of the target's centre line, across the view, that the camera must also see:
    /// a corner that hides half of a giant is in the way as much as a wall that hides all of it.</summary>
    public float SightHalfWidth = 1.2f;

    /// <summary>Most things faded along one sight line.</summary>
    private const int MaxHitsPerLine = 6;

    /// <summary>World units a repeated cast starts past the last thing it hit.</summary>
    private const float StepPast = 0.02f;

    private readonly List<Faded> faded = new();
    private readonly Dictionary<GameObject, Faded> byRoot = new();

    // Entries of things no longer in the way, kept for the next: a camera swinging round a block meets new
    // buildings all the time.
    private readonly Stack<Faded> spare = new();
    private SmoothFollow? follow;

    /// <summary>Whether <paramref name="thing"/> (a prop's root object) is drawn see-through or fading now.</summary>
    public bool IsSeeThrough(GameObject thing) => byRoot.ContainsKey(thing);

    /// <summary>Whether <paramref name="thing"/> stands in the way this frame.</summary>
    public bool IsInTheWay(GameObject thing) => byRoot.TryGetValue(thing, out var f) && f.InTheWay;

    protected override void OnStart() => follow = GetComponent<SmoothFollow>();

    protected override void OnAfterFrame()
    {
        for (var i = 0; i < faded.Count; i++) faded[i].InTheWay = false;
        var target = follow is { Enabled: true } ? follow.target : null;
        if (target is { GameObject.IsDestroyed: false } followed)
        {
            var eye = Transform.Position;
            var across = Transform.Right * SightHalfWidth;
            foreach (var height in SightHeights)
            {
                var centre = followed.Position + Vector3.UnitY * height;
                MarkTheWay(eye, centre, followed);
                MarkTheWay(eye, centre - across, followed);
                MarkTheWay(eye, centre + across, followed);
            }
        }
        Fade(Time.DeltaTime);
    }

    protected override void OnDisabled()
    {
        foreach (var f in faded)
        {
            f.Apply(1f);
            spare.Push(f.Forget());
        }
        faded.Clear();
        byRoot.Clear();
    }

    /// <summary>Marks every body the segment from <paramref name="eye"/> to <paramref name="point"/> passes through.
    /// The casts run from the target's side towards the camera, so that a body the camera has swung into is
    /// met from outside and counts too.</summary>
    private void MarkTheWay(Vector3 eye, Vector3 point, Transform target)
    {
        var from = point;
        var direction = eye - point;
        var left = direction.Length();
        if (left < 1e-3f) return;
        direction /= left;
        for (var n = 0; n < MaxHitsPerLine && left > 0f; n++)
        {
            if (!Physics.Raycast(from, direction, out var hit, left)) return;
            if (hit.Collider.AttachedRigidbody is { } body && !SameThing(body.Transform, target)) Mark(body.GameObject);
            var advance = hit.Distance + StepPast;
            from += direction * advance;
            left -= advance;
        }
    }

    /// <summary>Whether one of the two holds the other (the target's own body or a part of it).</summary>
    private static bool SameThing(Transform a, Transform b) => a.IsChildOf(b) || b.IsChildOf(a);

    private void Mark(GameObject thing)
    {
        if (!byRoot.TryGetValue(thing, out var f))
        {
            f = spare.Count > 0 ? spare.Pop() : new Faded();
            f.Track(thing);
            byRoot.Add(thing, f);
            faded.Add(f);
        }
        f.InTheWay = true;
    }

    private void Fade(float dt)
    {
        for (var i = faded.Count - 1; i >= 0; i--)
        {
            var f = faded[i];
            var wanted = f.InTheWay ? SeeThroughOpacity : 1f;
            f.Opacity = f.Opacity < wanted ? MathF.Min(wanted, f.Opacity + FadeRate * dt) : MathF.Max(wanted, f.Opacity - FadeRate * dt);
            f.Apply(f.Opacity);
            if (f.Opacity >= 1f && !f.InTheWay || !f.Thing.Exists())
            {
                faded.RemoveAt(i);
                byRoot.Remove(f.Thing);
                spare.Push(f.Forget());
            }
        }
    }

    /// <summary>One thing being faded: its renderers as they were found when it first came in the way.</summary>
    private sealed class Faded
    {
        private readonly List<MeshRenderer> renderers = new();

        public GameObject Thing { get; private set; } = null!;

        public float Opacity { get; set; } = 1f;

        public bool InTheWay { get; set; }

        /// <summary>Starts fading <paramref name="thing"/>, solid as it stands.</summary>
        public void Track(GameObject thing)
        {
            Thing = thing;
            thing.GetComponentsInChildren(renderers, includeInactive: true);
            Opacity = 1f;
            InTheWay = false;
        }

        /// <summary>Lets go of the thing (its renderers too), ready to track another.</summary>
        public Faded Forget()
        {
            Thing = null!;
            renderers.Clear();
            return this;
        }

        public void Apply(float opacity)
        {
            for (var i = 0; i < renderers.Count; i++)
            {
                if (renderers[i].Exists()) renderers[i].Opacity = opacity;
            }
        }
    }
}
