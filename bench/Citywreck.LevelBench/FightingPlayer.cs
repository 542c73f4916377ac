using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.LevelBench;

/// <summary>
/// A player of the armed mode who fights back, through the input layer only (the tests' armed player, for the
/// survival runs and the window's battle benchmark): it turns towards the nearest opponent, closes in (the robot
/// also backs off when too close), and fires while it faces it. It allocates nothing per frame.
/// </summary>
internal sealed class FightingPlayer
{
    private const float AimedDegrees = 14f;
    private const float FrameSeconds = 1f / 60f;

    private readonly GameHost host;
    private readonly ScriptedInput input;
    private readonly Func<GameObject?> body;

    public FightingPlayer(GameHost host)
    {
        this.host = host;
        input = new ScriptedInput(host);
        var scene = host.Scenes.Active;
        var robot = scene.FindComponent<Zel_RoboTransformControler>();
        var own = scene.Objects.FirstOrDefault(o => o.IsAlive && o.ActiveInHierarchy && o.Transform.Parent?.GameObject.Name == "Characters");
        // The robot's switcher stands in the level for every character; it plays only when the robot does.
        body = PlayerPrefs.GetInt(PrefKeys.SelectedHorse, 0) == 0 && robot is not null ? () => robot.current_obj : () => own;
    }

    /// <summary>One frame of play, of <paramref name="seconds"/> (1/60 s when not given).</summary>
    public void Frame(int frame, float seconds = FrameSeconds)
    {
        Steer(frame);
        input.Frame(seconds);
    }

    /// <summary>Steers and fires for the coming frame and feeds that input, for a loop that runs the frame itself;
    /// <see cref="AfterFrame"/> follows it.</summary>
    public void BeforeFrame(int frame)
    {
        Steer(frame);
        input.FeedHeld();
    }

    public void AfterFrame() => input.EndFrame();

    private void Steer(int frame)
    {
        // A character that has died is gone: the player waits, as a person would, until the level ends.
        var me = body() is { IsDestroyed: false } alive ? alive : null;
        var target = me is null ? null : NearestOpponent(me.Transform.Position);
        if (me is null || target is null)
        {
            input.ReleaseAxis(InputBindings.Horizontal).ReleaseAxis(InputBindings.Vertical).Release(Key.E);
            return;
        }
        var to = target.Transform.Position - me.Transform.Position;
        to.Y = 0f;
        var forward = me.Transform.Forward with { Y = 0f };
        var angle = SignedAngle(forward, to);
        var distance = to.Length();
        var walk = distance > 30f ? 1f : distance < 10f ? -0.6f : 0f;
        var giant = me.GetComponent<DragonUserInput>() is not null || me.GetComponent<MyThirdPersonUserControl>() is not null;
        // A giant's stick is camera-relative and its body turns to where it walks: backing off would turn its
        // back (and its gun) on the opponent, which follows it, so up close it holds its ground facing it.
        if (giant) StickTowards(to, MathF.Max(walk, 0f));
        else
        {
            input.HoldAxis(InputBindings.Horizontal, Math.Clamp(angle / 25f, -1f, 1f));
            input.HoldAxis(InputBindings.Vertical, MathF.Abs(angle) < 45f ? walk : 0f);
        }
        var aimed = MathF.Abs(angle) < AimedDegrees;
        // The giants jump on Space; they shoot on Fire, as the robot also does.
        if (aimed && frame % 15 == 0) input.Press(giant ? Key.F : Key.Space);
        if (aimed && !giant) input.Hold(Key.E);
        else input.Release(Key.E);
    }

    private void StickTowards(Vector3 to, float walk)
    {
        var cam = host.Scenes.Active.FindWithTag(SceneTags.MainCamera)!.Transform;
        var camForward = Vector3.Normalize(cam.Forward with { Y = 0f });
        var camRight = Vector3.Normalize(cam.Right with { Y = 0f });
        var direction = Vector3.Normalize(to) * (walk == 0f ? 0.15f : walk);
        input.HoldAxis(InputBindings.Vertical, Vector3.Dot(direction, camForward))
            .HoldAxis(InputBindings.Horizontal, Vector3.Dot(direction, camRight));
    }

    /// <summary>The nearest live opponent: the battlefield's, the police on foot and the enemy soldiers.</summary>
    private GameObject? NearestOpponent(Vector3 from)
    {
        GameObject? best = null;
        var bestDistance = float.MaxValue;
        var objects = host.Scenes.Active.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsAlive || !o.ActiveInHierarchy || o.Tag is not ("Enemy" or "tank" or "tank1" or "tank2" or "tank3" or "Enemy1" or "PoliceMan")) continue;
            if (o.GetComponent<DamageManager>() is not { HP: > 0 }) continue;
            var d = Vector3.DistanceSquared(o.Transform.Position, from);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = o;
        }
        return best;
    }

    private static float SignedAngle(Vector3 from, Vector3 to)
    {
        var d = (MathF.Atan2(to.X, to.Z) - MathF.Atan2(from.X, from.Z)) * GameMath.Rad2Deg;
        while (d > 180f) d -= 360f;
        while (d < -180f) d += 360f;
        return d;
    }
}
