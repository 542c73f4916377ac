/*
 * Checks that FreeLookCamera follows its target at a fixed distance, turns with pointer drags and
 * leaves alone the drags that the UI has claimed. Rig builds a hero and a camera without
 * smoothing, and Drag plays a press, a move and a release as three frames. UiClaimingPress plays
 * the part of a widget by setting the shared PointerOverUi flag during the press frame. The tests
 * run one frame before reading Yaw or moving the target, so that the rig has settled.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;
using static Citywreck.Engine.Tests.Kit.KitFixture;

namespace Citywreck.Engine.Tests.Kit;

public sealed class FreeLookCameraTests
{
    /// <summary>
    /// With both smoothing values at zero the rig reaches its place within one frame, which lets
    /// the tests compare exact positions and angles.
    /// </summary>
    private static (FreeLookCamera Rig, GameObject Hero) Rig(GameHost host)
    {
        var hero = Tagged(host, "hero", "Player", new Vector3(5f, 0f, 5f));
        var rig = Add<FreeLookCamera>(host, "camera", new Vector3(0f, 5f, -10f), r =>
        {
            r.Target = hero.Transform;
            r.Distance = 10f;
            r.FollowSmoothing = 0f;
            r.TurnSmoothing = 0f;
        });
        return (rig, hero);
    }

    /// <summary>
    /// The press and the move need separate frames, since a drag is the change in position between
    /// frames while the pointer is down.
    /// </summary>
    private static void Drag(GameHost host, Vector2 from, Vector2 to, bool overUi)
    {
        host.Input.SetPointer(from, true);
        host.Frame(1f / 60f);
        if (overUi) host.Input.PointerOverUi = true;
        host.Input.SetPointer(to, true);
        host.Frame(1f / 60f);
        host.Input.SetPointer(to, false);
        host.Frame(1f / 60f);
    }

    [Fact]
    public void Rig_KeepsItsDistanceFromTheTarget_AndLooksAtIt()
    {
        var host = TestHosts.Create();
        var (rig, hero) = Rig(host);
        host.Frame(1f / 60f);

        hero.Transform.Position = new Vector3(20f, 0f, 30f);
        host.Frame(1f / 60f);

        // The rig circles the target's position plus PivotOffset, so the distance must be measured
        // from there and not from the hero's origin.
        var centre = hero.Transform.Position + rig.PivotOffset;
        Assert.Equal(10f, Vector3.Distance(rig.Transform.Position, centre), 3);
        Assert.True(Vector3.Dot(rig.Transform.Forward, Vector3.Normalize(centre - rig.Transform.Position)) > 0.9999f);
    }

    [Fact]
    public void Rig_PointerDrag_TurnsIt_ButADragStartedOnTheUi_DoesNot()
    {
        var host = TestHosts.Create();
        var (rig, _) = Rig(host);
        host.Frame(1f / 60f);
        var yaw = rig.Yaw;

        Drag(host, new Vector2(400f, 300f), new Vector2(500f, 300f), overUi: false);
        // Each pixel to the right adds DragSensitivity degrees, and Repeat wraps the sum into 0 to
        // 360 as the rig does.
        Assert.Equal(GameMath.Repeat(yaw + 100f * rig.DragSensitivity, 360f), rig.Yaw, 3);

        var turned = rig.Yaw;
        // A press that doesn't move must leave the yaw alone, even though it lands far from where
        // the last drag ended.
        host.Input.SetPointer(new Vector2(100f, 600f), true);
        host.Input.PointerOverUi = false;
        host.Frame(1f / 60f);
        Assert.Equal(turned, rig.Yaw, 3);
        host.Input.SetPointer(new Vector2(100f, 600f), false);
        host.Frame(1f / 60f);

        // The UI marks the press as its own during the frame the pointer went down.
        var ui = Add<UiClaimingPress>(host, "stick", Vector3.Zero);
        Drag(host, new Vector2(100f, 600f), new Vector2(300f, 600f), overUi: false);
        Assert.Equal(turned, rig.Yaw, 3);
        // Proves that the widget did claim the press; without this the test could pass for some
        // other reason.
        Assert.True(ui.Claimed > 0);
    }

    [Fact]
    public void Rig_CarriesItsPivotAlongWithTheTarget()
    {
        var host = TestHosts.Create();
        var (rig, hero) = Rig(host);
        var pivot = Tagged(host, "pivot", "Untagged", new Vector3(5f, 3f, 5f));
        rig.Pivot = pivot.Transform;
        host.Frame(1f / 60f);

        // The pivot keeps its offset from the hero, so a move of 10 along X takes it from 5 to 15.
        // The camera's distance is then measured from the pivot itself, without PivotOffset.
        hero.Transform.Position += new Vector3(10f, 0f, 0f);
        host.Frame(1f / 60f);

        Assert.Equal(new Vector3(15f, 3f, 5f), pivot.Transform.Position);
        Assert.Equal(10f, Vector3.Distance(rig.Transform.Position, pivot.Transform.Position), 3);
    }

    [Fact]
    public void Rig_TurnsWhileTheGameIsPaused()
    {
        var host = TestHosts.Create();
        var (rig, _) = Rig(host);
        host.Frame(1f / 60f);
        // Game time stands still from here, though each frame is still passed 1/60 s.
        host.Time.Scale = 0f;
        var yaw = rig.Yaw;

        Drag(host, new Vector2(400f, 300f), new Vector2(450f, 300f), overUi: false);

        Assert.NotEqual(yaw, rig.Yaw);
    }

    /// <summary>Stands in for a widget: claims every press that lands on it, in the frame pass.</summary>
    private sealed class UiClaimingPress : Behaviour
    {
        public int Claimed { get; private set; }

        /// <summary>
        /// The flag is set only in a frame that reports a press, so the rig has to remember for the
        /// rest of the drag whom the press belonged to.
        /// </summary>
        protected internal override void OnFrame()
        {
            var input = GameObject.Scene!.Host.Input;
            if (!input.PointerPressed) return;
            input.PointerOverUi = true;
            Claimed++;
        }
    }
}
