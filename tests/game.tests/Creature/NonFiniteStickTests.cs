/*
 * Plays characters 3 and 4 in mode 1, level 1, holds one axis at not-a-number for a second, then
 * releases it and plays two seconds more. The camera, the body and the camera target must have
 * finite positions and rotations after both spans, and the log must hold a line naming the axis.
 */
using Citywreck.Engine;

namespace Citywreck.Game.Tests.Creature;

/// <summary>A stick that reports not-a-number (a broken pad, a bad replay) leaves the fire-breathers and the camera
/// where finite input would: the level stays drawn.</summary>
public sealed class NonFiniteStickTests
{
    [Theory]
    [InlineData(3, InputBindings.Vertical)]
    [InlineData(3, InputBindings.Horizontal)]
    [InlineData(4, InputBindings.Vertical)]
    [InlineData(4, InputBindings.Horizontal)]
    public void Creature_StickFedNaN_KeepsCameraBodyAndTargetFinite(int character, string axis)
    {
        var pilot = GiantPilot.Play(character, mode: 1, level: 1);
        var camera = pilot.Game.Scene.FindWithTag(SceneTags.MainCamera)!.Transform;
        var body = pilot.Player.Transform.Find("Body")!;
        var target = pilot.Player.Transform.Find("CameraTarget")!;

        pilot.Input.HoldAxis(axis, float.NaN);
        pilot.Run(1f);
        AssertFinite(camera, body, target);
        pilot.Release();
        pilot.Input.ReleaseAxis(axis);
        pilot.Run(2f);
        AssertFinite(camera, body, target);
        Assert.Contains(pilot.Game.Host.Log.Texts, t => t.StartsWith($"Input: axis '{axis}'", StringComparison.Ordinal));
    }

    private static void AssertFinite(params Transform[] transforms)
    {
        foreach (var t in transforms)
        {
            var p = t.Position;
            var r = t.Rotation;
            // One sum per vector is enough, because a single NaN or infinity among the components
            // makes the whole sum non-finite.
            Assert.True(float.IsFinite(p.X + p.Y + p.Z) && float.IsFinite(r.X + r.Y + r.Z + r.W), $"'{t.GameObject.Name}' at {p} {r}");
        }
    }
}
