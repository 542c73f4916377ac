/*
 * Runs one Marcher straight down the Z axis at a player standing at the origin, with or without a
 * wall between them, and checks where it stops, that it kept its line and that it faces the
 * player.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Robot;

public sealed class MarcherTests
{
    [Theory]
    // a wall between them (its near face at 9.5), how far the opponent ends from the player
    [InlineData(false, 15f, 15f)]
    [InlineData(true, 8.5f, 9.5f)]
    public void Opponent_ClosesToItsDistance_OrComesThroughAWallThatBlocksItsLineOfFire(bool wall, float nearest, float farthest)
    {
        var host = GameSetup.CreateHost(new HostOptions { RethrowCallbackErrors = true });
        var scene = host.Scenes.Active;
        Transform marcher = null!;
        scene.Build(() =>
        {
            var player = scene.CreateObject("Player");
            player.Tag = SceneTags.Player;
            player.AddComponent<BoxCollider>();
            if (wall)
            {
                var w = scene.CreateObject("Wall");
                // Centred at 10 and 1 thick, the wall fills Z 9.5 to 10.5, so it still blocks the
                // line to the player from the keep distance of 15.
                w.Transform.Position = new Vector3(0f, 2f, 10f);
                w.AddComponent<BoxCollider>(c => c.Size = new Vector3(10f, 4f, 1f));
            }
            var o = scene.CreateObject("Opponent");
            o.Transform.Position = new Vector3(0f, 0f, 30f);
            o.AddComponent<Marcher>(m => { m.Speed = 10f; m.KeepDistance = 15f; });
            marcher = o.Transform;
        });

        // Four seconds at speed 10 allow 40 units, more than the 30 to the player, so a stop short
        // of him comes from the marcher's own rule.
        host.Run(4f);

        Assert.InRange(marcher.Position.Z, nearest - 0.05f, farthest + 0.05f);
        Assert.Equal(0f, marcher.Position.X, 3);
        // It faces the player it marches on.
        Assert.Equal(-1f, marcher.Forward.Z, 2);
    }
}
