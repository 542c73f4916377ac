using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Keeps the opponents in sight: while the character's own body stands between the camera and a live opponent,
/// the body is drawn see-through, so an enemy straight ahead is never hidden behind the player.
/// </summary>
public sealed class SeeThroughPlayer : Behaviour
{
    /// <summary>How solid the body is drawn while it covers an opponent, 0..1.</summary>
    public const float CoveringOpacity = 0.35f;

    /// <summary>Opponents farther than this from the camera are not looked for, world units.</summary>
    public const float Reach = 160f;

    /// <summary>The camera that draws the level (scene data).</summary>
    public Transform? Camera;

    private DamageManager? player;
    private List<MeshRenderer> body = new();
    private float radius;
    private float height;
    private bool faded;

    /// <summary>Whether the body is drawn see-through now.</summary>
    public bool Faded => faded;

    protected override void OnAfterFrame()
    {
        var live = DamageManager.ActivePlayer(GameObject.Scene!);
        if (live != player) Follow(live);
        var cover = player is not null && Camera is not null && CoversAnOpponent(player.Transform.Position);
        if (cover == faded) return;
        faded = cover;
        SetOpacity(cover ? CoveringOpacity : 1f);
    }

    /// <summary>A new body: the old one is drawn solid again, and the new one's renderers and size are read once.</summary>
    private void Follow(DamageManager? live)
    {
        if (faded) SetOpacity(1f);
        faded = false;
        player = live;
        body = live is null ? new List<MeshRenderer>() : live.GameObject.GetComponentsInChildren<MeshRenderer>();
        radius = 2.5f;
        height = 6f;
        if (live?.GetComponent<CapsuleCollider>() is { } capsule)
        {
            radius = MathF.Max(1f, capsule.Radius * 1.2f);
            height = MathF.Max(2f, capsule.Height);
        }
    }

    private bool CoversAnOpponent(Vector3 feet)
    {
        var eye = Camera!.Position;
        var live = GameObject.Scene!.Registry<DamageManager>();
        var toPlayer = Vector3.Distance(eye, feet);
        for (var i = 0; i < live.Count; i++)
        {
            var d = live[i];
            if (d == player || d.HP <= 0 || !d.IsActiveAndEnabled || d.Tag == SceneTags.Player) continue;
            var chest = d.Transform.Position + new Vector3(0f, 1.5f, 0f);
            var far = Vector3.Distance(eye, chest);
            if (far > Reach || far < toPlayer) continue;
            if (SegmentDistance(eye, chest, feet, feet + new Vector3(0f, height, 0f)) < radius) return true;
        }
        return false;
    }

    /// <summary>The least distance between segments ab and cd.</summary>
    private static float SegmentDistance(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var u = b - a;
        var v = d - c;
        var w = a - c;
        var uu = Vector3.Dot(u, u);
        var uv = Vector3.Dot(u, v);
        var vv = Vector3.Dot(v, v);
        var uw = Vector3.Dot(u, w);
        var vw = Vector3.Dot(v, w);
        var den = uu * vv - uv * uv;
        var s = den > 1e-6f ? Math.Clamp((uv * vw - vv * uw) / den, 0f, 1f) : 0f;
        var t = vv > 1e-6f ? Math.Clamp((uv * s + vw) / vv, 0f, 1f) : 0f;
        s = uu > 1e-6f ? Math.Clamp((uv * t - uw) / uu, 0f, 1f) : 0f;
        return Vector3.Distance(a + u * s, c + v * t);
    }

    private void SetOpacity(float opacity)
    {
        foreach (var r in body)
        {
            if (r.IsAlive) r.Opacity = opacity;
        }
    }
}
