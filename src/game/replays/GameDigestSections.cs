/*
 * Adds three sections to a host's digest list; each takes a builder and a scene and feeds in its
 * values in a fixed order, so a changed order changes what is digested.
 */
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The game's share of a replay's state digest: hit points, the objective counters and the score.</summary>
public static class GameDigestSections
{
    public static void AddTo(GameHost host)
    {
        host.DigestSections.Add(new HitPoints());
        host.DigestSections.Add(new Counters());
        host.DigestSections.Add(new Score());
    }

    private sealed class HitPoints() : DigestSection("hit points")
    {
        public override void AddTo(DigestBuilder digest, Scene scene)
        {
            var live = scene.Registry<DamageManager>();
            // The count goes in ahead of the hit points, so an empty registry still contributes a
            // 0.
            digest.Add(live.Count);
            for (var i = 0; i < live.Count; i++) digest.Add(live[i].HP);
        }
    }

    private sealed class Counters() : DigestSection("counters")
    {
        public override void AddTo(DigestBuilder digest, Scene scene)
        {
            // With no live manager nothing is added, which differs from three counters at 0.
            if (Zel_Manager.instance is not { IsAlive: true } m) return;
            digest.Add(m.completetete);
            digest.Add(m.completetete1);
            digest.Add(m.completetete2);
        }
    }

    private sealed class Score() : DigestSection("score")
    {
        public override void AddTo(DigestBuilder digest, Scene scene)
        {
            // These four are static, so they are added even when no manager is alive.
            digest.Add(Globalscript.Score);
            digest.Add(Zel_Manager.currentscore);
            digest.Add(Zel_Manager.currentLevelscore);
            digest.Add(Zel_Manager.LevelPoints);
        }
    }
}
