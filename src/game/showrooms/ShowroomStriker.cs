using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Throws its own body at each of <see cref="Targets"/> in turn, every <see cref="Interval"/> seconds of game
/// time: from in front of the target's -Z wall, at head height, then away out of reach, so that each throw is
/// one new contact. For showrooms that need things hit without a player.
/// </summary>
public sealed class ShowroomStriker : Behaviour
{
    public IReadOnlyList<GameObject> Targets = [];

    public float Interval = 0.6f;

    public float Speed = 8f;

    private Rigidbody? body;
    private float clock;
    private int next;
    private int thrown = -1;

    protected override void OnStart() => body = GetComponent<Rigidbody>();

    protected override void OnFrame()
    {
        if (body is null || next >= Targets.Count) return;
        clock += Time.DeltaTime;
        if (clock < Interval * (next + 1)) return;
        if (clock < Interval * (next + 1) + Interval * 0.5f)
        {
            if (thrown == next) return;
            thrown = next;
            var target = Targets[next].Transform.Position;
            body.Position = target + new Vector3(0f, 3f, -7f);
            body.Rotation = Quaternion.Identity;
            body.Velocity = Vector3.UnitZ * Speed;
            return;
        }
        body.Velocity = Vector3.Zero;
        body.Position = new Vector3(0f, 80f, 0f);
        next++;
    }
}
