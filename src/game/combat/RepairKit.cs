using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A repair kit left in a destroyed opponent's wreck: the playing body that reaches it (any form, on the street or
/// low over it) gets <see cref="Points"/> hit points back, up to the full 3000, and the kit is gone. A kit nobody
/// takes fades after <see cref="Lifetime"/> seconds. It pays only a player who goes to the fight, never one who
/// stands still.
/// </summary>
public sealed class RepairKit : Behaviour
{
    /// <summary>Hit points a kit gives back: a third of a character's full 3000.</summary>
    public int Points = 1000;

    /// <summary>How near (flat distance, world units) the body's centre must come.</summary>
    public float Reach = 6f;

    /// <summary>How far above the kit a body may be and still take it (a giant's centre stands high).</summary>
    public float ReachAbove = 9f;

    /// <summary>Seconds of game time before an untaken kit goes.</summary>
    public float Lifetime = 60f;

    public AudioClip? TakenSound;

    private float bornAt;

    protected override void OnStart() => bornAt = Time.Elapsed;

    protected override void OnFrame()
    {
        if (Time.Elapsed - bornAt > Lifetime)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        var player = DamageManager.ActivePlayer(GameObject.Scene!);
        if (player is null || player.HP <= 0 || player.HP >= SlowRecovery.Full) return;
        var offset = player.Transform.Position - Transform.Position;
        var flat = new Vector2(offset.X, offset.Z);
        if (flat.LengthSquared() > Reach * Reach || offset.Y > ReachAbove || offset.Y < -2f) return;
        player.HP = Math.Min(SlowRecovery.Full, player.HP + Math.Max(0, Points));
        if (TakenSound is not null) AudioSource.PlayClipAtPoint(TakenSound, Transform.Position);
        GameObject.SetActive(false);
        GameObject.Destroy(GameObject);
    }
}
