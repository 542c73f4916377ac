using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Robot;

/// <summary>The armed mode's minimap is never blank: at every spawn, and out at the quay where the city ends, it is
/// centred on the playing body and shows the level's fighters (pinned to its rim while they are out of its reach).</summary>
public sealed class ArmedMinimapTests
{
    /// <summary>Where the play area holds a body: 136 units out from the centre, along each axis and at a corner.</summary>
    private static readonly Vector3[] QuayEdge = [new(136f, 0f, 0f), new(0f, 0f, -136f), new(-136f, 0f, 136f), new(136f, 0f, -136f)];

    /// <summary>Characters 0 and 1 have spawn lists of their own; 2, 3 and 4 share one.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheMinimap_AtEverySpawnAndAtTheQuay_FollowsTheBodyAndShowsTheFighters(int character)
    {
        var failures = new List<string>();
        for (var level = 1; level <= 10; level++)
        {
            var game = GameTestHost.Launch();
            game.ChooseLevel(3, level, character);
            game.Load(SceneNames.Level);
            game.StartPlaying();
            game.Run(0.2f);
            Check(game, $"level {level} spawn", failures);
            if (level is not (1 or 10)) continue;
            foreach (var at in QuayEdge)
            {
                var body = DamageManager.ActivePlayer(game.Scene)!.GameObject;
                body.Transform.Position = at with { Y = body.Transform.Position.Y };
                if (body.GetComponent<Rigidbody>() is { } rb) rb.Position = body.Transform.Position;
                game.Frame();
                Check(game, $"level {level} at the quay {at}", failures);
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static void Check(GameTestHost game, string where, List<string> failures)
    {
        if (!game.IsShown("Minimap"))
        {
            failures.Add($"{where}: the minimap is switched off");
            return;
        }
        var map = game.Object("Minimap").GetComponent<Minimap>()!;
        var body = DamageManager.ActivePlayer(game.Scene)?.GameObject;
        if (body is null || map.Target is null)
        {
            failures.Add($"{where}: no body ({body?.Name}) or no map target ({map.Target?.Name})");
            return;
        }
        var off = Vector2.Distance(new Vector2(map.Centre.X, map.Centre.Z), new Vector2(body.Transform.Position.X, body.Transform.Position.Z));
        if (off > 3f) failures.Add($"{where}: the map is centred {off:0.0} away from {body.Name}");
        var fighters = map.Blips.Count(b => b.Marker.GameObject.Transform.Parent?.GameObject.Name.StartsWith("level", StringComparison.Ordinal) == true);
        if (fighters == 0) failures.Add($"{where}: no fighter on the map ({map.Blips.Count} markers)");
    }
}
