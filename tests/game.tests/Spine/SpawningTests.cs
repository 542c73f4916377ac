/*
 * Checks what the spawner does for each combination of mode, character and level. Nearly every
 * test constructs a SpawnFixture, which has already run the spawning frame, and then compares
 * positions, active states and log lines with the fixture's known starting state. The cases cover
 * normal placement, the extras of each mode, and fallbacks for a missing point, an unknown mode or
 * a bad stored character. The last test builds a bare spawner on its own host instead.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Spine;

public sealed class SpawningTests
{
    private static void AssertAt(GameObject player, int list, int index)
    {
        // Position must match exactly, while the rotation check allows about 1.6 degrees, so the
        // position is what tells neighbouring indices of a list apart.
        Assert.Equal(SpawnFixture.PointPosition(list, index), player.Transform.Position);
        Assert.True(Quaternion.Dot(SpawnFixture.PointRotation(list, index), player.Transform.Rotation) > 0.9999f);
    }

    /// <summary>Game mode, character, level, and the spawn list (1 SpawnPoint, 2 spawnpoint2, 3 spawnpoint3,
    /// 4 spawan4, 5 spawn5) the character must stand on.</summary>
    [Theory]
    [InlineData(1, 0, 1, 1)]
    [InlineData(1, 1, 4, 1)]
    [InlineData(1, 3, 2, 5)]
    [InlineData(2, 0, 6, 2)]
    [InlineData(2, 1, 3, 2)]
    [InlineData(2, 4, 10, 5)]
    [InlineData(3, 0, 5, 3)]
    [InlineData(3, 1, 7, 4)]
    [InlineData(3, 2, 1, 5)]
    [InlineData(3, 4, 9, 5)]
    public void Spawning_PlacesTheChosenCharacterOnItsModesList(int mood, int character, int level, int list)
    {
        var f = new SpawnFixture(mood, character, level);
        var player = f.Spawner.Players[character];
        // Levels count from 1 and list indices from 0, so level 10 uses point 9. In these cases
        // characters 2 to 4 use list 5 in whatever mode, while 0 and 1 use the mode's own list;
        // mode 3 gives character 1 list 4.
        AssertAt(player, list, level - 1);
        Assert.True(player.ActiveSelf);
        Assert.Equal(level - 1, f.Spawner.point);
        Assert.Same(player, f.Minimap.Target);
        Assert.Same(f.Spawner.CameraTarget[character], f.Follow.target);
        // The fixture starts all five characters inactive, so exactly one may have been switched
        // on.
        for (var other = 0; other < 5; other++)
        {
            if (other != character) Assert.False(f.Spawner.Players[other].ActiveSelf);
        }
    }

    [Fact]
    public void Mode2_Level3_Character1_GetsDroneAndAttackAndKeepsTheEnvironment()
    {
        var f = new SpawnFixture(mood: 2, character: 1, level: 3);
        // List 2, index 2 is the point (202, 0, 22).
        AssertAt(f.Spawner.Players[1], 2, 2);
        Assert.True(f.Spawner.gori!.ActiveSelf);
        Assert.True(f.Spawner.Attack[1].ActiveSelf);
        // Both environments are still as the fixture set them; compare mode 1 at level 10, where
        // they swap.
        Assert.False(f.Spawner.enviornment1!.ActiveSelf);
        Assert.True(f.Spawner.enviornment22!.ActiveSelf);
    }

    [Fact]
    public void Mode1_Level10_Character4_GetsAttackAndTheModeEnvironment()
    {
        var f = new SpawnFixture(mood: 1, character: 4, level: 10);
        // The last point of the last list: (509, 0, 59).
        AssertAt(f.Spawner.Players[4], 5, 9);
        Assert.True(f.Spawner.Attack[4].ActiveSelf);
        Assert.False(f.Spawner.gori!.ActiveSelf);
        Assert.True(f.Spawner.enviornment1!.ActiveSelf);
        Assert.False(f.Spawner.enviornment22!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    public void Mode3_SwitchesOnTheGunSetUp(int character, int gorillaLines)
    {
        var f = new SpawnFixture(mood: 3, character: character, level: 2);
        var s = f.Spawner;
        // Unlike the mode 1 and 2 cases above, the character's Attack object stays off here.
        Assert.False(s.Attack[character].ActiveSelf);
        Assert.True(s.gun!.ActiveSelf && s.guri2!.ActiveSelf);
        Assert.False(s.guri1!.ActiveSelf);
        Assert.Same(s.newanim, f.MainAnimator.Controller);
        Assert.Same(s.Avatar, f.MainAnimator.Avatar);
        // The avatar has to reach two animators: the one on mainguri and the one on guri2 itself.
        Assert.Same(s.Avatar, s.guri2.GetComponent<Animator>()!.Avatar);
        Assert.False(f.MainCapsule.Enabled);
        Assert.Equal(gorillaLines, f.Host.Log.Count("gorilla23"));
        // Characters 2, 3 and 4 each switch on one vulcan, numbered one higher than the character;
        // character 0 gets none.
        Assert.Equal(character == 2, s.vulcan3!.ActiveSelf);
        Assert.Equal(character == 3, s.vulcan4!.ActiveSelf);
        Assert.Equal(character == 4, s.vulcan5!.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void LevelEleven_SkipsPlacementAndExtras_ButTheCharacterStillPlays(int mood)
    {
        var f = new SpawnFixture(mood, character: 0, level: 11);
        var player = f.Spawner.Players[0];
        // Level 11 means index 10, past the ten points, so the character stays at its parked
        // position. The mode's extras are skipped too, but activation and the camera still happen.
        Assert.Equal(new Vector3(-100, 0, 0), player.Transform.Position);
        Assert.True(player.ActiveSelf);
        Assert.False(f.Spawner.gori!.ActiveSelf);
        Assert.False(f.Spawner.enviornment1!.ActiveSelf);
        Assert.True(f.Spawner.enviornment22!.ActiveSelf);
        Assert.Same(f.Spawner.CameraTarget[0], f.Follow.target);
    }

    [Fact]
    public void Mode3_LevelEleven_KeepsTheScenePlacementWithALogLine()
    {
        var f = new SpawnFixture(mood: 3, character: 1, level: 11);
        Assert.Equal(new Vector3(-101, 0, 0), f.Spawner.Players[1].Transform.Position);
        // In mode 3 a missing point stops only the placement: the gun is still switched on, and
        // the log names index 10.
        Assert.True(f.Spawner.gun!.ActiveSelf);
        Assert.Contains(f.Host.Log.Texts, t => t.Contains("no spawn point 10"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void NoGameMode_CharacterStartsWhereTheSceneHasIt(int mood)
    {
        // Level 1 has a valid point in every list, so it is the mode, outside 1 to 3, that leaves
        // the character in place.
        var f = new SpawnFixture(mood, character: 2, level: 1);
        Assert.Equal(new Vector3(-102, 0, 0), f.Spawner.Players[2].Transform.Position);
        Assert.True(f.Spawner.Players[2].ActiveSelf);
        Assert.Same(f.Spawner.Players[2], f.Minimap.Target);
        Assert.False(f.Spawner.gori!.ActiveSelf || f.Spawner.gun!.ActiveSelf);
    }

    [Fact]
    public void Spawning_RestoresTimeScaleLeftAtZero()
    {
        var f = new SpawnFixture(mood: 1, character: 0, level: 1, timeScaleBefore: 0f);
        Assert.Equal(1f, f.Host.Time.Scale);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void StoredCharacterOutOfRange_PlaysCharacterZeroWithALogLine(int stored)
    {
        var f = new SpawnFixture(mood: 1, character: stored, level: 2);
        // Valid characters are 0 to 4. Character 0 stands in, on list 1 at index 1 for level 2,
        // and the log keeps the rejected number.
        AssertAt(f.Spawner.Players[0], 1, 1);
        Assert.True(f.Spawner.Players[0].ActiveSelf);
        Assert.Contains(f.Host.Log.Texts, t => t.Contains($"stored character {stored}"));
    }

    [Fact]
    public void Spawner_WithNothingWired_StartsWithoutCrashingAndSaysWhatIsMissing()
    {
        // Mode 3 with character 4 reaches the gun set-up while no list or object is wired; since
        // callback errors are rethrown, an exception there would fail the test.
        var prefs = new Dictionary<string, int> { [PrefKeys.Mood] = 3, [PrefKeys.SelectedHorse] = 4 };
        var host = GameSetup.CreateHost(new HostOptions { RethrowCallbackErrors = true, Preferences = new MemoryPreferenceStore(prefs) });
        host.Time.Scale = 0f;
        var scene = host.Scenes.Active;
        scene.Build(() => scene.CreateObject("Holder").AddComponent<Zel_PlayersHolder>());
        host.Frame(1f / 60f);
        Assert.Equal(1f, host.Time.Scale);
        Assert.Contains(host.Log.Texts, t => t.Contains("no SmoothFollow"));
        Assert.Equal(1, host.Log.Count("gorilla23"));
    }
}
