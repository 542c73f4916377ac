using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The edge of the playable city: a square on the ground and a ceiling in the air that hold every player body
/// (each object tagged "Player" with hit points, the characters and the robot's forms, and the active object
/// tagged "Player", which is also the humanoid robot's vehicle). A body that reaches the edge stands there, its speed outwards taken away, so
/// nothing drives, walks or flies off into the sea. Near the edge a warning shows. The out-of-bounds death stays
/// behind this as the last resort.
/// </summary>
public sealed class PlayArea : Behaviour
{
    /// <summary>Half the side of the square, from the city's centre, world units.</summary>
    public float HalfSize = 136f;

    /// <summary>Highest a body's origin may go, world units.</summary>
    public float Ceiling = 70f;

    /// <summary>How far past the edge a body is still brought back, world units; one found further out (moved
    /// there at once, or flung) is left to the out-of-bounds death.</summary>
    public float HoldReach = 30f;

    /// <summary>How near the edge (or the ceiling) the warning shows, world units.</summary>
    public float WarnDistance = 18f;

    /// <summary>What shows while the player is near the edge (scene data).</summary>
    public GameObject? Warning;

    /// <summary>The active object tagged "Player", kept while it stays active: a search walks the whole scene, and
    /// this runs every step and every frame.</summary>
    private GameObject? tagged;

    /// <summary>Whether the playing body is near the edge or the ceiling.</summary>
    public bool NearEdge { get; private set; }

    /// <summary>Whether a point lies inside the square and under the ceiling.</summary>
    public bool Holds(Vector3 p) => MathF.Abs(p.X) <= HalfSize && MathF.Abs(p.Z) <= HalfSize && p.Y <= Ceiling;

    protected override void OnStep() => HoldAll();

    protected override void OnFrame()
    {
        // Some forms move their transform every frame (the robot's flight): they are held here too.
        HoldAll();
        Warning.SwitchTo(NearEdge && Time.Scale > 0f);
    }

    private void HoldAll()
    {
        var near = false;
        var live = GameObject.Scene!.Registry<DamageManager>();
        for (var i = 0; i < live.Count; i++)
        {
            var d = live[i];
            if (d.Tag != SceneTags.Player || !d.IsActiveAndEnabled) continue;
            Hold(d.GameObject);
            near |= Room(d.Transform.Position) < WarnDistance;
        }
        // The humanoid robot's vehicles carry the tag without hit points of their own.
        if (tagged is not { IsDestroyed: false, ActiveInHierarchy: true }) tagged = GameObject.FindWithTag(SceneTags.Player);
        if (tagged is not null)
        {
            Hold(tagged);
            near |= Room(tagged.Transform.Position) < WarnDistance;
        }
        NearEdge = near;
    }

    /// <summary>How far a point is from the nearer of the edge and the ceiling, world units.</summary>
    private float Room(Vector3 p) => MathF.Min(HalfSize - MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)), Ceiling - p.Y);

    private void Hold(GameObject player)
    {
        var p = player.Transform.Position;
        if (Holds(p) || MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)) > HalfSize + HoldReach) return;
        var held = new Vector3(Math.Clamp(p.X, -HalfSize, HalfSize), MathF.Min(p.Y, Ceiling), Math.Clamp(p.Z, -HalfSize, HalfSize));
        if (player.GetComponent<Rigidbody>() is { IsKinematic: false } body)
        {
            var v = body.Velocity;
            if (held.X != p.X && MathF.Sign(v.X) == MathF.Sign(p.X)) v.X = 0f;
            if (held.Z != p.Z && MathF.Sign(v.Z) == MathF.Sign(p.Z)) v.Z = 0f;
            if (held.Y != p.Y && v.Y > 0f) v.Y = 0f;
            body.Velocity = v;
            body.Position = held;
            return;
        }
        player.Transform.Position = held;
    }
}
