using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Robot;

/// <summary>A destroyed fighter of the armed mode leaves a repair kit where it fell; the body that reaches it gets a
/// third of its 3000 hit points back, never above 3000; a kit out of reach gives nothing.</summary>
public sealed class RepairKitTests
{
    [Theory]
    [InlineData(1000, 2f, 2000)]  // a third back
    [InlineData(2500, 2f, 3000)]  // never above the full 3000
    [InlineData(1000, 15f, 1000)] // out of reach: nothing, the kit stays
    public void AKitLeftByADestroyedFighter_GivesHitPointsBack_ToTheBodyThatReachesIt(int hurt, float away, int expected)
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(3, 2, 2);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        var droid = game.Object("level12").GetComponentsInChildren<DamageManager>().First(d => d.CompareTag(SceneTags.Droid));
        var fell = droid.Transform.Position with { Y = 0f };
        var player = DamageManager.ActivePlayer(game.Scene)!;

        droid.ApplyDamage(5000);
        game.Frame();
        var kit = game.Scene.FindComponent<RepairKit>();
        Assert.NotNull(kit);
        Assert.True(Vector3.Distance(kit.Transform.Position, fell) < 0.5f, $"the kit lies at {kit.Transform.Position}, the droid fell at {fell}");

        player.HP = hurt;
        var body = player.GameObject;
        body.Transform.Position = fell + new Vector3(away, body.Transform.Position.Y, 0f);
        if (body.GetComponent<Rigidbody>() is { } rb) rb.Position = body.Transform.Position;
        game.Frame();

        Assert.Equal(expected, player.HP);
        Assert.Equal(expected == hurt, game.Scene.FindComponent<RepairKit>() is not null);
    }

    [Fact]
    public void AGroupPutAwayWithItsFightersAlive_LeavesNoKit()
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(3, 2, 2);
        game.Load(SceneNames.Level);
        game.StartPlaying();

        game.Object("level12").SetActive(false);
        game.Frame();

        Assert.Null(game.Scene.FindComponent<RepairKit>());
    }
}
