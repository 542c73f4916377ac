using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game.Tests.Creature;

namespace Citywreck.Game.Tests.Models;

/// <summary>The characters' models follow their own controllers: a giant on the stick strides, one left standing
/// stands still.</summary>
public sealed class CharacterPoseTests
{
    [Theory]
    [InlineData(1, 0f, "Grounded")]
    [InlineData(1, 1f, "Grounded")]
    [InlineData(2, 0f, "Grounded")]
    [InlineData(2, 0.4f, "Grounded")]
    [InlineData(2, 1f, "Grounded")]
    [InlineData(3, 0f, "GroundMovment")]
    [InlineData(3, 0.4f, "GroundMovment")]
    [InlineData(4, 1f, "GroundMovment")]
    public void Character_OnItsControls_SwingsItsLegsOnlyWhenItMoves(int character, float stick, string expectedState)
    {
        var f = character <= 2 ? GiantFixture.CreateHumanoid(model: character) : GiantFixture.CreateCreature(model: character);
        var leg = f.Giant.Transform.Find(character <= 2 ? "Body/LeftLeg" : "Body/HindLeftLeg")!;
        f.Input.HoldAxis(InputBindings.Vertical, stick).Frames(90);

        var lowest = float.MaxValue;
        var highest = float.MinValue;
        for (var i = 0; i < 60; i++)
        {
            f.Input.Frame();
            var down = Vector3.Transform(-Vector3.UnitY, leg.LocalRotation);
            var pitch = MathF.Atan2(-down.Z, -down.Y) * GameMath.Rad2Deg;
            lowest = MathF.Min(lowest, pitch);
            highest = MathF.Max(highest, pitch);
        }

        Assert.Equal(expectedState, f.Animator.GetCurrentStateInfo(0).Name);
        var swing = highest - lowest;
        if (stick == 0f)
        {
            Assert.True(swing < 0.1f, $"standing leg swung {swing:0.0} degrees");
            Assert.True(f.HorizontalSpeed < 0.05f, $"standing giant moves at {f.HorizontalSpeed:0.00}");
        }
        else
        {
            Assert.True(swing > 30f, $"moving leg swung only {swing:0.0} degrees");
            Assert.True(f.Giant.Transform.Position.Z > 3f, $"walking giant only reached {f.Giant.Transform.Position}");
        }
    }
}
