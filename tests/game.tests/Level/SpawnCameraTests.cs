using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

/// <summary>At every spawn of every game mode and level, for all five characters, the follow camera stands in the
/// open: never inside a building, with the character in sight.</summary>
public sealed class SpawnCameraTests
{
    public static TheoryData<int, int> ModesAndCharacters()
    {
        var cases = new TheoryData<int, int>();
        for (var mode = 1; mode <= 3; mode++)
        {
            for (var character = 0; character < 5; character++) cases.Add(mode, character);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(ModesAndCharacters))]
    public void TheCameraAtEverySpawn_StandsOutsideTheBuildings(int mode, int character)
    {
        var failures = new List<string>();
        for (var level = 1; level <= 10; level++)
        {
            var game = GameTestHost.Launch();
            game.ChooseLevel(mode, level, character);
            game.Load(SceneNames.Level);
            game.StartPlaying();
            var camera = game.Scene.FindWithTag(SceneTags.MainCamera)!;
            var sight = camera.GetComponent<ClearSightLine>()!;
            // Straight after START and once the camera has settled behind the character.
            foreach (var wait in new[] { 0.1f, 2f })
            {
                game.Run(wait);
                var eye = camera.Transform.Position;
                var inside = Physics.OverlapSphere(eye, 0.3f).Select(c => BuildingOf(c.GameObject)).FirstOrDefault(b => b is not null);
                if (inside is not null) failures.Add($"level {level}, {wait} s: camera at {eye} inside '{inside.Name}' at {inside.Transform.Position} (follow {camera.GetComponent<SmoothFollow>()!.Enabled} on {camera.GetComponent<SmoothFollow>()!.target?.GameObject.Name} at {camera.GetComponent<SmoothFollow>()!.target?.Position})");
                var target = camera.GetComponent<SmoothFollow>()!.target!;
                var to = target.Position + Vector3.UnitY - eye;
                if (Physics.Raycast(eye, Vector3.Normalize(to), out var hit, to.Length()) && BuildingOf(hit.Collider.GameObject) is { } wall
                    && !sight.IsSeeThrough(wall))
                {
                    failures.Add($"level {level}, {wait} s: '{wall.Name}' hides the character from the camera");
                }
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Theory]
    [MemberData(nameof(ModesAndCharacters))]
    public void TheLastLevel_StartsLookingDownAnOpenStreet(int mode, int character)
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(mode, 10, character);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        game.Run(0.1f);
        var body = game.Scene.FindWithTag(SceneTags.Player)!.Transform;
        var forward = Vector3.Normalize(body.Forward with { Y = 0f });

        // Chest high, 30 units ahead (three street widths): no wall in the way, past whatever props stand there.
        var from = body.Position + new Vector3(0f, 2f, 0f);
        var left = 30f;
        GameObject? blocked = null;
        while (blocked is null && left > 0f && Physics.Raycast(from, forward, out var hit, left))
        {
            blocked = BuildingOf(hit.Collider.GameObject);
            from = hit.Point + forward * 0.05f;
            left -= hit.Distance + 0.05f;
        }
        Assert.True(blocked is null, $"the start at {body.Position} looks at '{blocked?.Name}', {30f - left:0.0} units ahead");
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(0, true)]
    public void ACharacterOrTheRobotsCarWithItsBackToAWall_HasTheCameraBroughtOutOfTheBuilding(int character, bool inTheCar)
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(1, 1, character);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        game.Scene.FindComponent<OpponentDirector>()?.HoldBack();
        if (inTheCar)
        {
            new ScriptedInput(game.Host).Press(Key.Digit2).Frame();
            game.Run(3.5f);
        }
        var camera = game.Scene.FindWithTag(SceneTags.MainCamera)!;
        var player = game.Scene.FindWithTag("Player")!;
        Assert.Equal(inTheCar ? "car" : player.Name, player.Name);
        // A tall building of the centre; the character in front of it, facing away, so that the camera's place
        // behind the character lies within the walls.
        var building = game.Scene.FindComponents<Building>().Select(b => b.GameObject)
            .First(b => b.Transform.Position.Length() < 70f && RoofHeight(b) > 16f);
        // The follow camera's place, its distance behind the character, falls 2.5 units past the building's middle.
        var behind = camera.GetComponent<SmoothFollow>()!.distance - 2.5f;
        var at = building.Transform.Position + new Vector3(0f, 0f, -behind);
        var body = player.GetComponent<Rigidbody>()!;
        body.Position = at with { Y = 0.3f };
        body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        body.Velocity = Vector3.Zero;
        game.Run(1f);

        var eye = camera.Transform.Position;
        Assert.Null(Physics.OverlapSphere(eye, 0.3f).Select(c => BuildingOf(c.GameObject)).FirstOrDefault(b => b is not null));
        Assert.True(camera.GetComponent<CameraKeepOut>()!.BroughtOut, "the camera was never inside: the case proves nothing");
        // Brought forward, between the wall and the character, nearer than the follow distance.
        Assert.True(Vector3.Distance(eye with { Y = 0f }, player.Transform.Position with { Y = 0f }) < camera.GetComponent<SmoothFollow>()!.distance);
    }

    private static float RoofHeight(GameObject building) =>
        Physics.Raycast(building.Transform.Position + new Vector3(0f, 80f, 0f), -Vector3.UnitY, out var hit, 80f) ? hit.Point.Y : 0f;

    /// <summary>The building (or the walking tower) a collider belongs to, none for anything else.</summary>
    private static GameObject? BuildingOf(GameObject part)
    {
        for (var t = part.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Building>() is not null || t.GameObject.GetComponent<Building1>() is not null) return t.GameObject;
        }
        return null;
    }
}
