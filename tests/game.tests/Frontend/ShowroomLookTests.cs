using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Frontend;

/// <summary>What the first views show: only the stand of the character in view, and no parked car between the
/// follow camera and the giant where a level starts.</summary>
public sealed class ShowroomLookTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void CharacterScreen_ShowsOnlyTheStandOfTheCharacterInView(int character)
    {
        var game = CharacterScreen.Open();
        game.ShowCharacter(character);
        game.Frame();
        for (var i = 0; i < 5; i++) Assert.Equal(i == character, game.IsShown("Stand" + i));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void LevelStart_HasNoParkedCarBetweenTheCameraAndTheGiant(int level)
    {
        var game = LevelPlay.Open(1, level);
        game.StartPlaying();
        game.Run(1f);
        var follow = SmoothFollow.instance!;
        var giant = follow.target!.Position;
        var camera = follow.Transform.Position;
        foreach (var car in game.Scene.FindComponents<Cars>())
        {
            var p = car.Transform.Position;
            // Six units clear of the line from the camera to the giant, on the ground: more than half a car's length.
            Assert.True(FromSegment(p, camera, giant) >= 6f, $"parked car at {p}, giant at {giant}, camera at {camera}");
        }
        Assert.NotEmpty(game.Scene.FindComponents<Cars>());
    }

    private static float FromSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        var t = Math.Clamp(Vector2.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f);
        return (ap - ab * t).Length();
    }
}
