using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

/// <summary>The character's body fades while it stands between the camera and a live opponent, and only then.</summary>
public sealed class SeeThroughPlayerTests
{
    public static TheoryData<string, float, float, int, bool> Places() => new()
    {
        // Where the opponent stands, along the camera's line through the character (beyond it or before it) and
        // to the side of that line; its hit points; whether the body fades.
        { "straight ahead, beyond the character", 25f, 0f, 100, true },
        { "ahead, off to the side", 25f, 14f, 100, false },
        { "between the camera and the character", -4f, 0f, 100, false },
        { "straight ahead but dead", 25f, 0f, 0, false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Body_FadesOnlyWhileItCoversALiveOpponent(string place, float beyond, float aside, int hp, bool fades)
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(1, 1, 2);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        game.Run(1f);
        var see = game.Scene.FindComponent<SeeThroughPlayer>()!;
        var player = game.Scene.Registry<DamageManager>().First(d => d.Tag == SceneTags.Player && d.IsActiveAndEnabled);
        var body = player.GameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(body);
        Assert.False(see.Faded, "faded before any opponent was placed");

        var camera = game.Scene.FindWithTag(SceneTags.MainCamera)!.Transform;
        var chest = player.Transform.Position + new Vector3(0f, 3f, 0f);
        var line = Vector3.Normalize(chest - camera.Position);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, line));
        var spot = chest + line * beyond + side * aside;
        var foe = game.Scene.CreateObject("TestOpponent");
        foe.Tag = SceneTags.Enemy;
        foe.Transform.Position = spot - new Vector3(0f, 1.5f, 0f);
        var points = foe.AddComponent<DamageManager>();
        game.Frame();
        // Set after its start, which reads the tag table's hit points.
        points.HP = hp;
        game.Frame();
        game.Frame();

        Assert.True(see.Faded == fades, $"{place}: faded {see.Faded}");
        Assert.All(body, r => Assert.Equal(fades ? SeeThroughPlayer.CoveringOpacity : 1f, r.Opacity));

        // Gone from behind the body, the opponent leaves it solid again.
        foe.Transform.Position += side * 40f;
        game.Frame();
        Assert.False(see.Faded, $"{place}: still faded with the opponent 40 aside");
        Assert.All(body, r => Assert.Equal(1f, r.Opacity));
    }
}
