using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Creature;

/// <summary>
/// Plays a giant in the real level the way a player does, through the named stick and buttons only: it reads
/// where the camera looks and pushes the stick towards a target, and holds or taps the action buttons.
/// </summary>
internal sealed class GiantPilot
{
    private GiantPilot(GameTestHost game)
    {
        Game = game;
        Input = new ScriptedInput(game.Host);
    }

    public GameTestHost Game { get; }

    public ScriptedInput Input { get; }

    /// <summary>Opens level <paramref name="level"/> of <paramref name="mode"/> with <paramref name="character"/> and
    /// starts playing.</summary>
    public static GiantPilot Play(int character, int mode, int level, IReadOnlyDictionary<string, int>? saved = null)
    {
        var game = GameTestHost.Launch(saved);
        game.ChooseLevel(mode, level, character);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        // The tours measure the wrecking; the police and enemy robots that would fight the giant meanwhile have tests
        // of their own.
        game.Scene.FindComponent<OpponentDirector>()?.HoldBack();
        return new GiantPilot(game);
    }

    public GameObject Player => Game.Scene.FindWithTag(SceneTags.Player) ??
        throw new Xunit.Sdk.XunitException("no active character; the log ends: " + string.Join(" | ", Game.Host.Log.Texts.Where(t => !t.StartsWith("Physics:", StringComparison.Ordinal)).TakeLast(8)));

    public Vector3 Position => Player.Transform.Position;

    /// <summary>Runs frames; a play break or the rating prompt that comes up is closed as a player would.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Input.Frame(GameTestHost.FrameSeconds);
            if (Game.IsShown("BreakPanel")) Game.Click("ContinueButton");
            else if (Game.IsShown("RatePanel")) Game.Click("LaterButton");
        }
    }

    public void Run(float seconds) => Frames((int)MathF.Ceiling(seconds / GameTestHost.FrameSeconds));

    /// <summary>Pushes the stick (at full deflection) towards a world point, relative to the camera.</summary>
    public void Steer(Vector3 target)
    {
        var cam = Game.Scene.FindWithTag(SceneTags.MainCamera)!.Transform;
        var to = (target - Position) with { Y = 0f };
        if (to.LengthSquared() < 1e-4f)
        {
            Release();
            return;
        }
        to = Vector3.Normalize(to);
        var forward = Vector3.Normalize(cam.Forward with { Y = 0f });
        var right = Vector3.Normalize(cam.Right with { Y = 0f });
        var v = Vector3.Dot(to, forward);
        var h = Vector3.Dot(to, right);
        var scale = 1f / MathF.Max(MathF.Abs(v), MathF.Abs(h));
        Input.HoldAxis(InputBindings.Vertical, v * scale).HoldAxis(InputBindings.Horizontal, h * scale);
    }

    public void Release() => Input.ReleaseAxis(InputBindings.Vertical).ReleaseAxis(InputBindings.Horizontal);

    /// <summary>Walks towards <paramref name="target"/> until within <paramref name="within"/> (horizontally) or
    /// until the body has stood still for half a second against something; false when it took too long.</summary>
    public bool WalkTo(Vector3 target, float within, float maxSeconds = 30f)
    {
        var stuck = 0f;
        var last = Position;
        for (var t = 0f; t < maxSeconds; t += 0.1f)
        {
            if (Flat(target - Position) <= within) break;
            Steer(target);
            Run(0.1f);
            stuck = Flat(Position - last) < 0.05f ? stuck + 0.1f : 0f;
            last = Position;
            if (stuck >= 0.5f) break;
        }
        Release();
        return Flat(target - Position) <= within || stuck >= 0.5f;
    }

    /// <summary>Taps a named button: held for one frame.</summary>
    public void Tap(string button)
    {
        Input.HoldButton(button);
        Frames(1);
        Input.ReleaseButton(button);
        Frames(1);
    }

    public void Hold(string button) => Input.HoldButton(button);

    public void Let(string button) => Input.ReleaseButton(button);

    public static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>Standing buildings, nearest first.</summary>
    public List<Building> StandingBuildings() =>
        Game.Scene.Registry<Rigidbody>().Where(b => b.IsKinematic && b.GameObject.ActiveInHierarchy)
            .Select(b => b.GetComponent<Building>()).OfType<Building>()
            .Where(b => b.AttackingHit < Building.CollapseHit)
            .OrderBy(b => Flat(b.Transform.Position - Position)).ToList();

    public bool Won => Game.IsShown("CompletePanel");

    public int Counter(int mode) => mode switch
    {
        1 => LevelPlay.Manager.completetete,
        2 => LevelPlay.Manager.completetete1,
        _ => LevelPlay.Manager.completetete2,
    };
}
