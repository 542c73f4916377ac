/*
 * Checks which on-screen controls UIControlsHandler shows as the humanoid picks up and throws a
 * car, arms itself or jumps, along with three small input components. Build wires the handler to
 * plain scene objects standing in for the buttons, so a test reads ActiveSelf to see what the
 * handler decided. The handler reacts as frames run, so each action is followed by some frames or
 * seconds before anything is asserted. The button, crosshair and turntable tests use the fixture
 * without the handler.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game.Tests.Creature;

/// <summary>The humanoid's context controls around a pick-up, and the small control components.</summary>
public sealed class ContextControlsTests
{
    /// <summary>
    /// Transform here is the object of the transform button, not a transform component.
    /// </summary>
    private sealed record Controls(GiantFixture Fixture, UIControlsHandler Handler, GameObject Kick, GameObject Pick,
        GameObject Throw, GameObject Gun, GameObject Transform, GameObject Jump);

    /// <summary>The humanoid with its handler and stand-in controls, and a car in front of it when asked.</summary>
    private static Controls Build(bool car)
    {
        // The car has to be created inside the fixture's own scene setup. Its box is 4 long and
        // centred at z 3.6, so it spans z 1.6 to 5.6.
        var f = GiantFixture.CreateHumanoid(extra: scene =>
        {
            if (!car) return;
            var c = scene.CreateObject("Car");
            c.Tag = "PoliceCar";
            c.Layer = GameLayers.Traffic;
            c.Transform.Position = new Vector3(0f, 0.02f, 3.6f);
            c.AddComponent<BoxCollider>(b => { b.Size = new Vector3(1.9f, 1.4f, 4f); b.Center = new Vector3(0, 0.7f, 0); });
            c.AddComponent<Rigidbody>(b => b.Mass = 1500f);
        });
        GameObject Control(string name) => f.Scene.CreateObject(name);
        var (kick, pick, toss, gun, change, jump) = (Control("Kick"), Control("Pick"), Control("Throw"), Control("Gun"), Control("Change"), Control("Jump"));
        // Pick and throw start hidden, so finding one of them shown later proves that the handler
        // switched it on.
        pick.SetActive(false);
        toss.SetActive(false);
        var handler = f.Giant.AddComponent<UIControlsHandler>(h =>
        {
            h.Anim = f.Animator;
            h.Character = f.Humanoid;
            h.CharacterInput = f.HumanoidInput;
            (h.KickBtn, h.CarPickBtn, h.CarThrowBtn, h.Gunbtn, h.TransformBtn, h.JumpBtn) = (kick, pick, toss, gun, change, jump);
        });
        // Lets the handler settle the buttons before a test reads them; with a car in reach the
        // pick button is already showing afterwards.
        f.Input.Frames(2);
        return new Controls(f, handler, kick, pick, toss, gun, change, jump);
    }

    [Fact]
    public void PickUpCycle_ThrowReplacesPickAt90Percent_KickStaysHiddenUntilTheThrowPasses90Percent()
    {
        var c = Build(car: true);
        var f = c.Fixture;
        Assert.True(c.Pick.ActiveSelf, "a car lies within reach");
        Assert.True(c.Kick.ActiveSelf);

        f.Humanoid.PickTheCar();
        // Half a second in, the pick-up state is still playing on animator layer 2, which is when
        // kick and gun must be hidden.
        f.Run(0.5f);
        Assert.Equal(AnimatorNames.Humanoid.CarPick, f.Animator.CurrentState(2)?.Name);
        Assert.False(c.Kick.ActiveSelf);
        Assert.False(c.Gun.ActiveSelf);
        f.Run(0.45f);
        // At 0.95 s the pick-up has passed its 90 % mark: throw is offered and the search for cars
        // is off while one is carried.
        Assert.True(c.Throw.ActiveSelf);
        Assert.False(c.Handler.EnableCarCheck);

        f.Humanoid.ThrowTheCar();
        f.Run(0.8f);
        Assert.Equal(AnimatorNames.Humanoid.CarThrow, f.Animator.CurrentState(2)?.Name);
        Assert.False(c.Kick.ActiveSelf, "the kick comes back only after 90 % of the throw");
        // 1.1 s after the throw began its 90 % mark is behind, so kick returns, throw goes and the
        // search for cars resumes.
        f.Run(0.3f);
        Assert.True(c.Kick.ActiveSelf);
        Assert.False(c.Throw.ActiveSelf);
        Assert.True(c.Handler.EnableCarCheck);
    }

    [Fact]
    public void Armed_NeverGetsThePickUpButton_AndTheWeaponButtonIsLeftAsItIs()
    {
        var c = Build(car: true);
        // Build has already shown the pick button for the car in reach, so it is hidden by hand
        // first; the three armed frames must then not bring it back.
        c.Pick.SetActive(false);
        c.Gun.SetActive(false);
        c.Fixture.HumanoidInput.Arm(1);
        c.Fixture.Input.Frames(3);
        Assert.False(c.Pick.ActiveSelf);
        Assert.False(c.Gun.ActiveSelf);
    }

    [Fact]
    public void InTheAir_TheTransformButtonHides_AndWithoutACarThePickUpButtonToo()
    {
        var c = Build(car: false);
        Assert.True(c.Transform.ActiveSelf);
        c.Fixture.Tap(InputBindings.Jump);
        c.Fixture.Input.Frames(3);
        Assert.False(c.Transform.ActiveSelf);
        Assert.False(c.Pick.ActiveSelf);
        // Long enough for the jump to end, after which the transform button must return.
        c.Fixture.Run(1.5f);
        Assert.True(c.Transform.ActiveSelf);
    }

    [Fact]
    public void OnFoot_TheJumpButtonAndSticksAreShownAgain_AfterSomethingHidThem()
    {
        var c = Build(car: false);
        var stick = c.Fixture.Scene.CreateObject("Stick");
        // The stick is assigned after the handler has already run, so the handler has to read this
        // field as it goes rather than once at the start.
        c.Handler.MoveJoystick = stick;
        c.Jump.SetActive(false);
        stick.SetActive(false);
        c.Fixture.Input.Frames(1);
        Assert.True(c.Jump.ActiveSelf, "the jump button is offered on foot");
        Assert.True(stick.ActiveSelf);
    }

    [Fact]
    public void MyButton_EdgesReadInTheFrameAfter_AndANeverPressedButtonReportsNeither()
    {
        var f = GiantFixture.CreateHumanoid();
        var button = f.Scene.CreateObject("Button").AddComponent<MyButton>();
        Assert.False(button.GetButtonDown);
        Assert.False(button.GetButtonUp);
        button.OnPointerDown(new PointerEventData());
        Assert.True(button.GetButton);
        // The held state changes at once, but the down edge is true only during the next frame:
        // false now, true after one frame, false after two. The release follows the same pattern
        // with GetButtonUp.
        Assert.False(button.GetButtonDown);
        f.Input.Frame();
        Assert.True(button.GetButtonDown);
        f.Input.Frame();
        Assert.False(button.GetButtonDown);
        button.OnPointerUp(new PointerEventData());
        Assert.False(button.GetButtonUp);
        f.Input.Frame();
        Assert.True(button.GetButtonUp);
        Assert.False(button.GetButton);
    }

    [Fact]
    public void Crosshair_OutsideItsArea_PutsTheAimOriginOnTheEdge_AndStaysWhereItIs()
    {
        var f = GiantFixture.CreateHumanoid();
        var origin = f.Scene.CreateObject("Origin");
        var cross = f.Scene.CreateObject("Crosshair");
        cross.Transform.LocalPosition = new Vector3(1200f, -100f, 3f);
        cross.AddComponent<CrosshairMovment>(c => c.OriginTransform = origin.Transform);
        f.Input.Frames(2);
        // Only the origin is brought back to the edge, x from 1200 to 993 and y from -100 to
        // -82.9938, with z kept at 3; the crosshair itself keeps its position.
        Assert.Equal(new Vector3(993f, -82.9938f, 3f), origin.Transform.LocalPosition);
        Assert.Equal(new Vector3(1200f, -100f, 3f), cross.Transform.LocalPosition);
    }

    [Fact]
    public void RotateController_Dragging30PixelsRight_Turns30Degrees()
    {
        var f = GiantFixture.CreateHumanoid();
        var turntable = f.Scene.CreateObject("Turntable").AddComponent<RotateController>();
        f.Input.Frames(1);
        // The press gets a frame of its own to fix where the drag starts; the move from x 400 to
        // 430 in the next frame is then 30 pixels, at one degree each.
        f.Input.MovePointer(new Vector2(400f, 300f)).PointerDown().Frame();
        f.Input.MovePointer(new Vector2(430f, 300f)).Frame();
        Assert.Equal(30f, turntable.Transform.EulerAngles.Y, 2);
        f.Input.PointerUp().Frame();
        // Releasing the pointer clears the stored start, so a later drag does not measure from the
        // old position.
        Assert.Equal(Vector2.Zero, turntable.startPos);
    }
}
