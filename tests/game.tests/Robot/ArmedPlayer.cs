using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Robot;

/// <summary>
/// A player of the armed mode who knows the controls, on the real level scene and through the input layer only:
/// the turn and walk axes, the rocket and launcher keys, the weapon, form and fly keys. It turns towards the
/// nearest opponent, closes in (the robot also backs off when too close), and fires while it faces it.
/// </summary>
internal sealed class ArmedPlayer
{
    private const float AimedDegrees = 14f;

    private ArmedPlayer(GameTestHost game)
    {
        Game = game;
        Input = new ScriptedInput(game.Host);
    }

    public GameTestHost Game { get; }

    public ScriptedInput Input { get; }

    public Zel_RoboTransformControler Switcher => Game.Object("RobotControls").GetComponent<Zel_RoboTransformControler>()!;

    public Zel_Manager Manager => LevelPlay.Manager;

    /// <summary>Opens level <paramref name="level"/> of the armed mode for a character and starts playing.</summary>
    public static ArmedPlayer Open(int level, int character = 0)
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(3, level, character);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        return new ArmedPlayer(game);
    }

    public bool Won => Game.IsShown("CompletePanel");

    /// <summary>The player's body: the robot's current form, or the character's own object.</summary>
    public Func<GameObject?> Body { get; set; } = () => null;

    /// <summary>Presses a key for one frame.</summary>
    public void Tap(Key key)
    {
        Input.Press(key).Frame();
        Input.Frame();
    }

    /// <summary>Fights for at most <paramref name="seconds"/> of play, or until <paramref name="until"/> holds.
    /// Returns the seconds it took.</summary>
    public float Fight(float seconds, Func<bool>? until = null, bool launcher = true)
    {
        var frames = (int)(seconds * 60f);
        for (var frame = 0; frame < frames; frame++)
        {
            if ((until?.Invoke() ?? false) || Won) return frame / 60f;
            FightFrame(frame, launcher);
        }
        return seconds;
    }

    /// <summary>One frame of the fight: steers and fires, then runs the frame. Allocates nothing of its own, so
    /// that an allocation check round it sees only the game's.</summary>
    public void FightFrame(int frame, bool launcher = true)
    {
        Steer(frame, launcher);
        Input.Frame();
    }

    private void Steer(int frame, bool launcher)
    {
        var body = Body();
        var target = body is null ? null : NearestOpponent(body.Transform.Position);
        if (body is null || target is null)
        {
            Input.ReleaseAxis(InputBindings.Horizontal).ReleaseAxis(InputBindings.Vertical).Release(Key.E);
            return;
        }
        var to = target.Transform.Position - body.Transform.Position;
        to.Y = 0f;
        var forward = body.Transform.Forward with { Y = 0f };
        var angle = SignedAngle(forward, to);
        var distance = to.Length();
        var walk = distance > 30f ? 1f : distance < 10f ? -0.6f : 0f;
        var giant = body.GetComponent<DragonUserInput>() is not null || body.GetComponent<MyThirdPersonUserControl>() is not null;
        // A giant's stick is camera-relative and its body turns to where it walks: backing off would turn its
        // back (and its gun) on the opponent, which follows it, so up close it holds its ground facing it.
        if (giant) StickTowards(to, MathF.Max(walk, 0f));
        else
        {
            Input.HoldAxis(InputBindings.Horizontal, Math.Clamp(angle / 25f, -1f, 1f));
            Input.HoldAxis(InputBindings.Vertical, MathF.Abs(angle) < 45f ? walk : 0f);
        }
        var aimed = MathF.Abs(angle) < AimedDegrees;
        // The giants jump on Space; they shoot on Fire, as the robot also does.
        if (aimed && frame % 15 == 0) Input.Press(giant ? Key.F : Key.Space);
        if (aimed && launcher) Input.Hold(Key.E);
        else Input.Release(Key.E);
    }

    /// <summary>The giants steer relative to the camera: the stick points where they should go (at a touch
    /// when they only need to turn).</summary>
    private void StickTowards(Vector3 to, float walk)
    {
        var cam = Game.Scene.FindWithTag(SceneTags.MainCamera)!.Transform;
        var camForward = Vector3.Normalize(cam.Forward with { Y = 0f });
        var camRight = Vector3.Normalize(cam.Right with { Y = 0f });
        var direction = Vector3.Normalize(to) * (walk == 0f ? 0.15f : walk);
        Input.HoldAxis(InputBindings.Vertical, Vector3.Dot(direction, camForward))
            .HoldAxis(InputBindings.Horizontal, Vector3.Dot(direction, camRight));
    }

    /// <summary>The nearest live opponent of the level, decoys included (they stand in the way).</summary>
    public GameObject? NearestOpponent(Vector3 from)
    {
        GameObject? best = null;
        var bestDistance = float.MaxValue;
        var objects = Game.Scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsAlive || !o.ActiveInHierarchy || o.Tag is not ("Enemy" or "tank" or "tank1" or "tank2" or "tank3" or "Enemy1")) continue;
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
        var a = MathF.Atan2(from.X, from.Z);
        var b = MathF.Atan2(to.X, to.Z);
        var d = (b - a) * GameMath.Rad2Deg;
        while (d > 180f) d -= 360f;
        while (d < -180f) d += 360f;
        return d;
    }
}
