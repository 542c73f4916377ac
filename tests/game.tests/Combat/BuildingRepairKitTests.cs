using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game.Tests.Creature;

namespace Citywreck.Game.Tests.Combat;

/// <summary>A fallen building leaves a repair kit in its rubble in the wrecking modes; a hurt character that comes
/// onto it gets 600 hit points back, up to the full 3000.</summary>
public sealed class BuildingRepairKitTests
{
    [Theory]
    [InlineData(2000, 2f, 0f, 2600)] // hurt, on the kit
    [InlineData(2700, 2f, 0f, 3000)] // never above the full 3000
    [InlineData(3000, 2f, 0f, 3000)] // unhurt: the kit stays for later
    [InlineData(2000, 5f, 0f, 2000)] // beside the heap, not on it
    [InlineData(2000, 0f, 12f, 2000)] // flying over the roofs
    [InlineData(2000, 0f, 6f, 2600)] // low over the rubble
    public void AKit_GivesAHurtCharacterOnIt600Points(int hp, float across, float above, int expected)
    {
        var host = GameSetup.CreateHost(new HostOptions { RethrowCallbackErrors = true, Preferences = new MemoryPreferenceStore() });
        DamageManager points = null!;
        GameObject kit = null!;
        host.Scenes.Active.Build(() =>
        {
            var player = host.Scenes.Active.CreateObject("giant");
            player.Tag = SceneTags.Player;
            player.Transform.Position = new Vector3(10f + across, above, 20f);
            points = player.AddComponent<DamageManager>();
            kit = host.Scenes.Active.Instantiate(RepairModels.Kit, new Vector3(10f, 0f, 20f), Quaternion.Identity);
        });
        host.Frame(1f / 60f);
        points.HP = hp;
        host.Run(0.5f, 1f / 60f);

        Assert.Equal(expected, points.HP);
        Assert.Equal(expected != hp, kit.IsDestroyed);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void AFallenBuilding_LeavesAKitOnItsNearSide_InTheWreckingModesOnly(int mode, bool drops)
    {
        var pilot = GiantPilot.Play(2, mode, level: 1);
        var building = pilot.StandingBuildings().OrderBy(b => Vector3.Distance(b.Transform.Position, pilot.Position)).First();
        for (var i = 0; i < 4; i++) building.TakeHeadHit(building.Transform.Position);
        pilot.Frames(2);

        var kit = pilot.Game.Scene.FindComponent<RepairKit>();
        Assert.Equal(drops, kit is not null);
        if (kit is null) return;
        var foot = building.Transform.Position;
        Assert.InRange(GiantPilot.Flat(kit.Transform.Position - foot), 2.9f, 3.1f);
        Assert.True(GiantPilot.Flat(kit.Transform.Position - pilot.Position) < GiantPilot.Flat(foot - pilot.Position));

        // Hurt, the giant walks onto it.
        var points = pilot.Player.GetComponent<DamageManager>()!;
        points.ApplyDamage(1000);
        Assert.True(pilot.WalkTo(kit.Transform.Position, within: 1f), "the giant never reached the kit");
        pilot.Frames(2);
        Assert.True(kit.IsDestroyed, "the kit is still lying there");
        // 600 back; the slow recovery may have added a little on the walk.
        Assert.InRange(points.HP, 2600, 2700);
    }
}
