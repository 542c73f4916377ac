using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

/// <summary>The dust and smoke of a collapse thin out near the camera, so a building falling beside the player
/// never hides it behind a wall of dust.</summary>
public sealed class CollapseDustTests
{
    [Fact]
    public void ACollapseBetweenTheCameraAndThePlayer_IsSeenThroughNearTheCamera()
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(1, 1, 2);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        game.Run(1f);
        var eye = game.Scene.FindWithTag(SceneTags.MainCamera)!.Transform.Position;
        var player = game.Scene.FindWithTag("Player")!.Transform.Position;
        // Both clouds a collapse leaves, round the camera's line to the player, the plume rising past the eye.
        var between = ((eye + player) / 2f) with { Y = eye.Y - 4f };
        GameObject.Instantiate(EffectTemplates.BuildingCollapse, between, Quaternion.Identity);
        GameObject.Instantiate(EffectTemplates.RubbleDust, between, Quaternion.Identity);
        game.Run(0.5f);

        var near = 0;
        foreach (var emitter in game.Scene.FindComponents<ParticleEmitter>())
        {
            if (emitter.Blend != ParticleBlend.Alpha) continue;
            foreach (var p in emitter.Particles)
            {
                var own = emitter.ColorOf(p).A;
                var seen = emitter.ColorSeenFrom(p, eye).A;
                var distance = Vector3.Distance(p.Position, eye);
                if (distance < 4f)
                {
                    near++;
                    Assert.True(seen <= own * 0.07f + 1f, $"dust {distance:0.0} from the camera drawn at {seen} of {own}");
                }
                else if (distance > 20f)
                {
                    Assert.Equal(own, seen);
                }
            }
        }
        Assert.True(near > 0, "no dust came near the camera: the case shows nothing");
    }
}
