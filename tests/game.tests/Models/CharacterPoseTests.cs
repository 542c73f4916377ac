/*
 * Steers a character model with a scripted vertical axis and checks that its animator state fits
 * the speed. It also records a leg's pitch over sixty frames, so that a swinging leg can be told
 * from a still one. The model moves through the SimpleWalker added to it in the same scene build.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game.Tests.Models;

public sealed class CharacterPoseTests
{
    private const float FrameSeconds = 1f / 60f;

    [Theory]
    [InlineData(2, 0f, "Idle")]
    [InlineData(2, 0.4f, "Walk")]
    [InlineData(2, 1f, "Run")]
    [InlineData(3, 0.4f, "Walk")]
    [InlineData(3, 1f, "Run")]
    public void Character_TakesTheStateOfItsWalkersSpeed_AndSwingsItsLegsOnlyWhenItMoves(int character, float forward, string expectedState)
    {
        var host = GameSetup.CreateHost(new HostOptions { RethrowCallbackErrors = true, Preferences = new MemoryPreferenceStore() });
        GameObject model = null!;
        host.Scenes.Active.Build(() =>
        {
            model = CharacterModels.Create(host.Scenes.Active, character, Vector3.Zero, Quaternion.Identity);
            model.AddComponent<SimpleWalker>();
        });
        var input = new ScriptedInput(host).HoldAxis(InputBindings.Vertical, forward);
        var leg = model.Transform.Find(character == 2 ? "Body/LeftLeg" : "Body/HindLeftLeg")!;
        input.Frames(90);

        // The extremes start inverted so that the first sampled frame sets both of them.
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        for (var i = 0; i < 60; i++)
        {
            input.Frame();
            // Turning straight down by the leg's local rotation gives the leg's direction. An
            // unrotated leg reads Atan2(0, 1), so 0 degrees, and one tilted toward -Z reads
            // positive.
            var down = Vector3.Transform(-Vector3.UnitY, leg.LocalRotation);
            var pitch = MathF.Atan2(-down.Z, -down.Y) * GameMath.Rad2Deg;
            lowest = MathF.Min(lowest, pitch);
            highest = MathF.Max(highest, pitch);
        }

        Assert.Equal(expectedState, model.GetComponent<Animator>()!.GetCurrentStateInfo(0).Name);
        var swing = highest - lowest;
        if (forward == 0f) Assert.True(swing < 0.1f, $"standing leg swung {swing:0.0} degrees");
        else Assert.True(swing > 30f, $"moving leg swung only {swing:0.0} degrees");
    }
}
