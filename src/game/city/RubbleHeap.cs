using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The heap a collapsed building leaves where it stood: a mound of broken masonry, a scorched patch, two
/// stumps of wall, and loose pieces that tumble out of the fall, bounce, slide to rest on the mound and then
/// sleep. The pieces are plain shapes moved by this component alone (no rigid bodies), so once every piece
/// has settled the heap switches itself off and costs nothing but drawing. Placed at the building's foot; the
/// scene sets the building's size and colour before it starts.
/// </summary>
public sealed class RubbleHeap : Behaviour
{
    /// <summary>World units per second squared the pieces fall with.</summary>
    public const float Gravity = 9.81f;

    /// <summary>Seconds of game time after which any piece still moving is laid to rest.</summary>
    public const float SettleSeconds = 6f;

    /// <summary>Width and depth of the building that fell, in world units.</summary>
    public Vector2 Footprint = new(10f, 10f);

    /// <summary>Height of the building that fell, in world units.</summary>
    public float BuildingHeight = 12f;

    /// <summary>Colour of the building's walls; the rubble is made of it.</summary>
    public Rgba WallColour = new(180, 170, 160);

    /// <summary>Loose pieces that tumble out.</summary>
    public int PieceCount = 26;

    /// <summary>The fallen building's body, which sinks through the street; once it is out of sight below the
    /// heap it is held there, so it does not fall on for the rest of the level.</summary>
    public Rigidbody? Fallen;

    private const float SlideFriction = 5f;
    private const float SpinFriction = 7f;
    private const float Bounce = 0.3f;
    private const float BounceSpeed = 1.5f;
    private const float RestSpeed = 0.08f;
    private const float SunkMargin = 2f;

    private Transform[] pieces = [];
    private Vector3[] velocity = [];
    private Vector3[] spin = [];
    private float[] halfHeight = [];
    private bool[] resting = [];
    private int moving;
    private float age;

    /// <summary>Highest point of the mound above the foot, in world units.</summary>
    public float Peak { get; private set; }

    /// <summary>Radius of the mound around the foot, in world units.</summary>
    public float Radius { get; private set; }

    /// <summary>Whether every piece has come to rest and the heap no longer runs.</summary>
    public bool IsAsleep { get; private set; }

    /// <summary>The loose pieces, for tests and tools.</summary>
    public IReadOnlyList<Transform> Pieces => pieces;

    /// <summary>Height of the mound's surface above the foot at a horizontal distance from its centre.</summary>
    public float SurfaceAt(float distance) => distance >= Radius ? 0f : Peak * (1f - distance / Radius);

    protected override void OnStart()
    {
        Radius = MathF.Max(Footprint.X, Footprint.Y) * 0.7f;
        Peak = MathF.Min(BuildingHeight * 0.1f, 1.5f);
        BuildMound();
        ThrowPieces(GameObject.Scene!.Random);
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (!(dt > 0f)) return;
        age += dt;
        var foot = Transform.Position;
        for (var i = 0; i < pieces.Length; i++)
        {
            if (resting[i]) continue;
            if (age >= SettleSeconds)
            {
                LayToRest(i, foot);
                continue;
            }
            Advance(i, dt, foot);
        }
        if (Fallen is not null && Fallen.Transform.Position.Y < foot.Y - BuildingHeight - SunkMargin)
        {
            Fallen.IsKinematic = true;
            Fallen.Velocity = Vector3.Zero;
            Fallen.AngularVelocity = Vector3.Zero;
            Fallen = null;
        }
        // A body that something holds up (or that never falls) is not waited for beyond this.
        if (age >= 2f * SettleSeconds) Fallen = null;
        if (moving == 0 && Fallen is null)
        {
            IsAsleep = true;
            Enabled = false;
        }
    }

    private void Advance(int i, float dt, Vector3 foot)
    {
        var piece = pieces[i];
        var v = velocity[i];
        v.Y -= Gravity * dt;
        var p = piece.Position + v * dt;
        var rest = RestHeight(p, foot, i);
        if (p.Y <= rest)
        {
            p.Y = rest;
            if (v.Y < -BounceSpeed)
            {
                v.Y = -v.Y * Bounce;
                v.X *= 0.6f;
                v.Z *= 0.6f;
                spin[i] *= 0.6f;
            }
            else
            {
                v.Y = 0f;
                var keep = MathF.Max(0f, 1f - SlideFriction * dt);
                v.X *= keep;
                v.Z *= keep;
                spin[i] *= MathF.Max(0f, 1f - SpinFriction * dt);
                if (v.LengthSquared() < RestSpeed * RestSpeed && spin[i].LengthSquared() < RestSpeed * RestSpeed)
                {
                    piece.Position = p;
                    LayToRest(i, foot);
                    return;
                }
            }
        }
        velocity[i] = v;
        piece.Position = p;
        var w = spin[i];
        var rate = w.Length();
        if (rate > 1e-4f) piece.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / rate, rate * dt) * piece.Rotation);
    }

    private void LayToRest(int i, Vector3 foot)
    {
        var p = pieces[i].Position;
        p.Y = RestHeight(p, foot, i);
        pieces[i].Position = p;
        velocity[i] = Vector3.Zero;
        spin[i] = Vector3.Zero;
        resting[i] = true;
        moving--;
    }

    /// <summary>World height of a piece's centre lying on the mound at its spot (pieces bed in a little).</summary>
    private float RestHeight(Vector3 at, Vector3 foot, int i)
    {
        var dx = at.X - foot.X;
        var dz = at.Z - foot.Z;
        return foot.Y + SurfaceAt(MathF.Sqrt(dx * dx + dz * dz)) + halfHeight[i] * 0.75f;
    }

    private void BuildMound()
    {
        var t = Transform;
        ModelParts.Add(t, "Scorch", PrimitiveShape.Cylinder, new Rgba(58, 54, 50), new Vector3(Radius * 2.5f, 0.04f, Radius * 2.5f), new Vector3(0, 0.02f, 0));
        ModelParts.Add(t, "Mound", PrimitiveShape.Cone, WallColour.Scaled(0.62f), new Vector3(Radius * 2f, Peak, Radius * 2f), new Vector3(0, Peak * 0.5f, 0));
        ModelParts.Add(t, "Slab", PrimitiveShape.Box, WallColour.Scaled(0.8f), new Vector3(Footprint.X * 0.55f, 0.5f, Footprint.Y * 0.4f),
            new Vector3(Footprint.X * 0.08f, Peak * 0.55f, -Footprint.Y * 0.05f), new Vector3(14f, 25f, -9f));
        var stump = MathF.Min(BuildingHeight * 0.3f, 4.5f);
        ModelParts.Add(t, "Stump", PrimitiveShape.Box, WallColour.Scaled(0.9f), new Vector3(Footprint.X * 0.35f, stump, 0.5f),
            new Vector3(-Footprint.X * 0.32f, stump * 0.5f, -Footprint.Y * 0.5f + 0.25f), new Vector3(0f, 0f, 7f));
        ModelParts.Add(t, "Stump", PrimitiveShape.Box, WallColour.Scaled(0.85f), new Vector3(0.5f, stump * 0.7f, Footprint.Y * 0.3f),
            new Vector3(Footprint.X * 0.5f - 0.25f, stump * 0.35f, Footprint.Y * 0.3f), new Vector3(-6f, 0f, 0f));
    }

    private void ThrowPieces(Random random)
    {
        var count = Math.Max(0, PieceCount);
        pieces = new Transform[count];
        velocity = new Vector3[count];
        spin = new Vector3[count];
        halfHeight = new float[count];
        resting = new bool[count];
        moving = count;
        var scale = MathF.Max(0.5f, MathF.Min(Footprint.X, Footprint.Y) / 10f);
        var rise = MathF.Min(BuildingHeight, 14f);
        var foot = Transform.Position;
        for (var i = 0; i < count; i++)
        {
            var size = new Vector3(0.5f + random.NextSingle() * 1.4f, 0.35f + random.NextSingle() * 0.8f, 0.5f + random.NextSingle() * 1.2f) * scale;
            var colour = i % 5 == 4 ? new Rgba(84, 112, 142) : WallColour.Scaled(0.7f + random.NextSingle() * 0.35f);
            var piece = GameObject.Scene!.CreateObject("Rubble", Transform);
            piece.AddComponent<MeshRenderer>(r => { r.Size = size; r.Color = colour; });
            var across = new Vector3((random.NextSingle() - 0.5f) * Footprint.X, 0f, (random.NextSingle() - 0.5f) * Footprint.Y);
            piece.Transform.Position = foot + across + new Vector3(0f, 1f + random.NextSingle() * rise * 0.6f, 0f);
            piece.Transform.Rotation = GameMath.FromEuler(random.NextSingle() * 360f, random.NextSingle() * 360f, random.NextSingle() * 360f);
            var outward = across.LengthSquared() > 1e-4f ? Vector3.Normalize(across) : Vector3.UnitX;
            velocity[i] = outward * (1.5f + random.NextSingle() * 4f) + Vector3.UnitY * (0.5f + random.NextSingle() * 3.5f);
            spin[i] = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 8f;
            halfHeight[i] = size.Y * 0.5f;
            pieces[i] = piece.Transform;
        }
    }
}
