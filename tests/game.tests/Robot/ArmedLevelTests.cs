/*
 * Plays armed levels through to victory or defeat, with ArmedPlayer's Fight steering whichever
 * object Body returns. Fight runs until its condition holds or its time limit passes, so the tests
 * check the piece count themselves afterwards. They then play five more seconds before checking
 * for the win. The defeat tests apply damage directly and count frames up to the failed panel.
 */
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Robot;

public sealed class ArmedLevelTests
{
    [Fact]
    public void Robot_WinsArmedLevel1_ARobotAndACarAreExactly30Pieces_TheDecoyNone()
    {
        var player = ArmedPlayer.Open(level: 1);
        var switcher = player.Switcher;
        // Asked for anew through the switcher, because current_obj becomes another object when the
        // robot changes form. A body stored once would leave Fight steering a hidden form.
        player.Body = () => switcher.current_obj;
        player.Tap(Key.Q);
        Assert.Equal(1, player.Game.Object("RobotControls").GetComponent<Zel_WeaponController>()!.CurrentWeapon);

        player.Fight(120f, () => player.Manager.completetete2 >= 30);
        // Read before the extra five seconds, so the exact figure is that of the moment the goal
        // was reached.
        var counted = player.Manager.completetete2;
        player.Fight(5f);

        Assert.Equal(30, counted);
        Assert.True(player.Won);
    }

    [Fact]
    public void Robot_WinsArmedLevel5_FlyingRobotAndHelicopterForms_104Pieces()
    {
        var player = ArmedPlayer.Open(level: 5);
        var switcher = player.Switcher;
        player.Body = () => switcher.current_obj;
        var robot = switcher.current_obj!;

        // Up in fly mode and down again, then fight on foot until the first kill.
        player.Tap(Key.T);
        player.Input.Frames(60);
        Assert.True(robot.Transform.Position.Y > 8f);
        player.Tap(Key.T);
        player.Input.Frames(120);
        player.Fight(60f, () => player.Manager.completetete2 > 0);
        var first = player.Manager.completetete2;
        // Which opponent falls first is not fixed, so the later goal is set relative to this
        // count: after a first kill worth 22, the helicopter fights on until 42.
        Assert.Contains(first, new[] { 10, 20, 22 });

        // The helicopter from the form bar's key, the weapon cycled twice, fighting from the air.
        player.Tap(Key.Digit4);
        player.Input.Frames(160);
        Assert.Equal("helicopter", switcher.current_obj!.Name);
        Assert.True(switcher.current_obj.ActiveSelf);
        Assert.Same(switcher.current_obj, player.Game.Component<Minimap>("Minimap").Target);
        player.Tap(Key.Q);
        player.Tap(Key.Q);
        player.Fight(40f, () => player.Manager.completetete2 >= first + 20);

        // Back to the robot and on to the end.
        player.Tap(Key.Digit1);
        player.Input.Frames(240);
        Assert.Equal("robot", switcher.current_obj!.Name);
        player.Fight(120f, () => player.Manager.completetete2 >= 85);
        var counted = player.Manager.completetete2;
        player.Fight(5f);

        var me = switcher.current_obj!;
        var foe = player.NearestOpponent(me.Transform.Position);
        Assert.True(counted >= 85, $"{counted}: {me.Name} at {me.Transform.Position} facing {me.Transform.Forward} hp {me.GetComponent<DamageManager>()!.HP}, foe {foe?.Name} at {foe?.Transform.Position} hp {foe?.GetComponent<DamageManager>()?.HP}");
        // The fight stops once 85 is reached, but one kill adds many pieces at once, so the count
        // may overshoot, up to the level's 104.
        Assert.InRange(counted, 85, 104);
        Assert.True(player.Won);
    }

    [Fact]
    public void RobotDeath_BurstsTheFormIntoItsWreck_HidesTheControls_AndFailsTheLevel5sLater()
    {
        var player = ArmedPlayer.Open(level: 2);
        var car = player.Switcher;
        player.Tap(Key.Digit2);
        player.Input.Frames(160);
        var form = car.current_obj!;
        Assert.Equal("car", form.Name);
        var hp = form.GetComponent<DamageManager>()!;
        Assert.InRange(hp.HP, 2000, 3000);

        // The car may already have been hit during the 160 frames, so the damage is whatever HP
        // remains. The checks that follow run without a frame in between, which means the burst
        // must happen inside this call.
        hp.ApplyDamage(hp.HP);

        Assert.False(form.ActiveSelf);
        Assert.False(player.Game.IsShown("PlayControls"));
        // Counts the wreck object together with loose pieces, meaning objects on the wreck layer
        // that have no parent.
        Assert.Equal(20, player.Game.Scene.Objects.Count(o => o.IsAlive && (o.Name == "RobotWreck" || o.Transform.Parent is null && o.Layer == GameLayers.WreckPieces)));
        // At 60 frames a second, 290 frames are 4.83 s and the 20 more make 5.17 s, which brackets
        // the 5 s delay.
        player.Input.Frames(290);
        Assert.False(player.Game.IsShown("FailedPanel"));
        player.Input.Frames(20);
        Assert.True(player.Game.IsShown("FailedPanel"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryOtherCharacter_WinsArmedLevel1_WithItsOwnGun(int character)
    {
        var player = ArmedPlayer.Open(level: 1, character);
        var body = player.Game.Scene.Objects.First(o => o.IsAlive && o.ActiveInHierarchy && o.Transform.Parent?.GameObject.Name == "Characters");
        // These characters have no other forms, so one fixed body serves for the whole fight.
        player.Body = () => body;
        Assert.False(player.Game.IsShown("FlyButton"));
        Assert.False(player.Game.IsShown("FormBar"));
        Assert.True(player.Game.IsShown("ShootButton"));

        var took = player.Fight(150f, () => player.Manager.completetete2 >= 30, launcher: false);
        var counted = player.Manager.completetete2;
        player.Fight(5f);

        Assert.Equal(30, counted);
        // Every character's gun clears the level's robot, car and decoy in well under half a minute of play.
        Assert.True(took < 25f, $"took {took:0.0} s of play");
        Assert.True(player.Won);
    }

    [Fact]
    public void ACharacterWithoutADeathRoutine_IsRemoved_AndTheLevelStillFails5sLater()
    {
        var player = ArmedPlayer.Open(level: 1, character: 2);
        var giant = player.Game.Object("Giant");
        var hp = giant.GetComponent<DamageManager>()!;
        Assert.Equal(3000, hp.HP);

        hp.ApplyDamage(3000);
        player.Input.Frames(100);
        Assert.True(giant.IsDestroyed);
        // Together with the 100 frames above this makes 290, again just under 5 s. The giant is
        // already destroyed by then, so the countdown to failure must not depend on his object.
        player.Input.Frames(190);
        Assert.False(player.Game.IsShown("FailedPanel"));
        player.Input.Frames(20);

        Assert.True(player.Game.IsShown("FailedPanel"));
    }
}
