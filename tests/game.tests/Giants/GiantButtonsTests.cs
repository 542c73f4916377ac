/*
 * Plays levels through GiantPilot with a chosen character and mode, presses buttons as a player
 * would, and checks both what is shown and what the character does. A few frames run after the
 * start and after each press before anything is read, so the buttons and gear can follow the new
 * state.
 */
using Citywreck.Engine;
using Citywreck.Game.Tests.Creature;

namespace Citywreck.Game.Tests.Giants;

/// <summary>The humanoids' buttons do what they show: the weapon button only where a weapon fires, gear that goes
/// with the character when it dies, and a crouch toggle that shows whether it is on.</summary>
public sealed class GiantButtonsTests
{
    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(2, 3, true)]
    [InlineData(1, 1, true)]
    public void WeaponButton_ShownOnlyWhereTheWeaponFires_AndThenQAndFFire(int character, int mode, bool fires)
    {
        var pilot = GiantPilot.Play(character, mode, 1);
        pilot.Frames(3);
        Assert.Equal(fires, pilot.Game.Object("GiantWeaponButton").ActiveInHierarchy);

        var control = pilot.Player.GetComponentInParent<MyThirdPersonUserControl>()!;
        // The weapon button is pressed even where it is hidden, and armed must then stay 0: hiding
        // it is not enough.
        pilot.Tap(GiantButtons.Weapon);
        pilot.Frames(2);
        Assert.Equal(fires ? 1 : 0, control.armed);
        // Cases without a working weapon end here, before the weapon list is read.
        if (!fires) return;
        var launcher = control.WC!.WeaponLists[0]!.GetComponent<WeaponLauncher>()!;
        // The count is taken after arming, so only shots fired while Fire is held can pass the
        // test.
        var shots = launcher.ShotsFired;
        pilot.Hold(InputBindings.Fire);
        pilot.Run(1f);
        pilot.Let(InputBindings.Fire);
        Assert.True(launcher.ShotsFired > shots, "Fire held while armed fired nothing.");
    }

    [Theory]
    [InlineData(2, "vulcan3")]
    [InlineData(3, "vulcan4")]
    [InlineData(1, "ArmGun")]
    public void CarriedGear_GoesAwayWhenTheCharacterDies(int character, string gear)
    {
        // Mode 3 is used because character 2 has a working weapon there but not in modes 1 and 2.
        var pilot = GiantPilot.Play(character, 3, 1);
        pilot.Frames(3);
        Assert.True(pilot.Game.Object(gear).ActiveInHierarchy);
        pilot.Player.GetComponentInParent<DamageManager>()!.ApplyDamage(3000);
        pilot.Frames(3);
        // Accepts gear that was removed from the scene as well as gear that is merely inactive.
        Assert.False(pilot.Game.Scene.FindIncludingInactive(gear) is { ActiveInHierarchy: true }, $"{gear} still shows after the death.");
    }

    [Fact]
    public void CrouchButton_ShowsTheToggleState()
    {
        var pilot = GiantPilot.Play(2, 1, 1);
        pilot.Frames(2);
        var face = pilot.Game.Component<Image>("CrouchButton");
        var caption = pilot.Game.Component<Text>("CrouchButtonCaption");
        // The starting colour is kept so that the second press can be shown to restore it exactly.
        var off = face.Color;
        Assert.Equal("CROUCH  C", caption.Value);

        pilot.Tap(InputBindings.Crouch);
        pilot.Frames(3);
        Assert.NotEqual(off, face.Color);
        Assert.Equal("STAND UP  C", caption.Value);

        pilot.Tap(InputBindings.Crouch);
        pilot.Frames(3);
        Assert.Equal(off, face.Color);
        Assert.Equal("CROUCH  C", caption.Value);
    }
}
