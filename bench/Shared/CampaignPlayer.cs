using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Scripted;

/// <summary>How one scripted run of a level ended: won or not, seconds of game time from START, the health left
/// (0..1 of the full 3000 points), and whether the character died.</summary>
public readonly record struct CampaignRun(bool Won, float Seconds, float HealthLeft, bool Died);

/// <summary>
/// A player of the real level who acts only through the controls a player has: the named stick and buttons, and
/// the panels' buttons (START, PLAY, CONTINUE). It reads the scene to decide, as a player reads the screen. In game
/// modes 1 and 2 it goes from building to building and wrecks each the way its character can (the creatures
/// breathe fire and bite, the humanoids punch the ground beside it and kick it, walking onto a repair kit in the
/// rubble first when hurt, the robot rams it and backs off); in game mode 3
/// it turns to the nearest opponent, closes in and fires. Idle, it only presses START and waits.
/// Shared by the campaign benchmark and the level tests, so both play the same game.
/// </summary>
public sealed class CampaignPlayer
{
    /// <summary>Seconds of game time between two frames of a run: a fixed step, so a run replays exactly.</summary>
    public const float FrameSeconds = 1f / 30f;

    private const float AimedDegrees = 14f;
    private const float GiveUpSeconds = 14f;

    /// <summary>Health (0..1) below which a humanoid goes for a repair kit first, and how far it goes for one.</summary>
    private const float RepairBelow = 0.85f;

    private const float RepairReach = 30f;

    /// <summary>Seconds the robot backs off between two rams: a short step back is enough for the next contact to
    /// count (at 0.9 s it spent more time reversing than ramming, and level 10 of game mode 1 took some 880 s).</summary>
    private const float RamBackSeconds = 0.3f;

    private readonly GameHost host;
    private readonly ScriptedInput input;
    private readonly int mode;
    private readonly int character;
    private readonly HashSet<Building> givenUp = new();
    private Building? target;
    private float targetSince;
    private float phaseSince;
    private int phase;
    private Vector3 lastPosition;
    private float backOffAt = float.NegativeInfinity;
    private float stillFor;

    /// <summary>Where a run's progress goes every three seconds of game time, when set (for a look at a failing cell).</summary>
    public static Action<string>? Trace { get; set; }

    /// <summary>Called with a run's host before the level loads, when set (the replay benchmark starts recording here).</summary>
    public static Action<GameHost>? BeforeLoad { get; set; }

    /// <summary>Presses the panels' buttons with the pointer (down one frame, up the next) instead of directly, so
    /// that a recording of the run holds the presses.</summary>
    public static bool PointerClicks { get; set; }

    private CampaignPlayer(GameHost host, int mode, int character)
    {
        this.host = host;
        this.mode = mode;
        this.character = character;
        input = new ScriptedInput(host);
    }

    /// <summary>Plays level <paramref name="level"/> of <paramref name="mode"/> with <paramref name="character"/> on
    /// <paramref name="seed"/> until it is won, the character dies or <paramref name="capSeconds"/> pass.</summary>
    public static CampaignRun Play(int mode, int level, int character, int seed, float capSeconds, bool idle = false)
    {
        var prefs = new MemoryPreferenceStore(new Dictionary<string, int> { ["mood"] = mode, ["SelectedHorse"] = character });
        var host = GameSetup.CreateHost(new HostOptions { Preferences = prefs, Seed = seed, SingleThreadedPhysics = true });
        GameMode.SetLevelOf(mode, level);
        BeforeLoad?.Invoke(host);
        host.Scenes.LoadNow(SceneNames.Level);
        var player = new CampaignPlayer(host, mode, character);
        return player.Run(capSeconds, idle);
    }

    private Scene Scene => host.Scenes.Active;

    private CampaignRun Run(float capSeconds, bool idle)
    {
        // Through the start gate and the briefing, as a player would.
        for (var i = 0; i < 120 && !Click("PlayButton"); i++) input.Frame(0.1f);
        input.Frame(FrameSeconds);
        Click("StartButton");
        input.Frame(FrameSeconds);
        var start = host.Time.Elapsed;
        while (host.Time.Elapsed - start < capSeconds)
        {
            var seconds = host.Time.Elapsed - start;
            if (Shown("CompletePanel")) return new CampaignRun(true, seconds, Health(), false);
            if (Down() || Shown("FailedPanel")) return new CampaignRun(false, seconds, 0f, true);
            if (Shown("BreakPanel")) Click("ContinueButton");
            else if (Shown("RatePanel")) Click("LaterButton");
            if (!idle) Steer();
            if (Trace is not null && host.Time.FrameCount % 90 == 0)
            {
                var me = Body();
                var foe = me is null ? null : NearestOpponent(me.Transform.Position);
                var guns = string.Join(",", Scene.FindComponents<OpponentGun>().Where(g => g.Launcher is { ShotsFired: > 0 })
                    .GroupBy(g => g.Name).Select(g => $"{g.Key}x{g.Count()}:{g.Sum(x => x.Launcher!.ShotsFired)}"));
                var creature = me?.GetComponent<GorillaController>();
                var state = creature is null ? "" : $", creature {creature.GetComponent<Animator>()?.GetCurrentStateInfo(0).Name} air {creature.inAir} height {creature.FlightHeight:0.0}";
                var counter = Scene.FindComponent<Zel_Manager>() is { } m ? $", counted {m.completetete}/{m.completetete1}" : "";
                var strikes = string.Join("/", Scene.FindComponents<AttackStrike>().Where(a => a.Strikes > 0).Select(a => $"{a.Name}:{a.Strikes}"));
                Trace($"{seconds:0} s: at {me?.Transform.Position}, hp {Health() * 3000:0}{counter} strikes {strikes}{state}, phase {phase}, nearest {foe?.Name} at {foe?.Transform.Position}, target {target?.Name}; shots {guns}");
            }
            input.Frame(FrameSeconds);
        }
        return new CampaignRun(false, capSeconds, Health(), false);
    }

    private void Steer()
    {
        var me = Body();
        if (me is null)
        {
            ReleaseAll();
            return;
        }
        if (mode == 3) Fight(me);
        else Wreck(me);
    }

    /// <summary>Game mode 3: the nearest opponent, faced, closed in on, fired at.</summary>
    private void Fight(GameObject me)
    {
        var foe = NearestOpponent(me.Transform.Position);
        if (foe is null)
        {
            ReleaseAll();
            return;
        }
        var to = Flat(foe.Transform.Position - me.Transform.Position);
        var distance = to.Length();
        var angle = SignedAngle(me.Transform.Forward, to);
        var walk = distance > 30f ? 1f : distance < 10f ? -0.6f : 0f;
        // A giant's stick is camera-relative and its body turns to where it walks. In range it only leans towards
        // the opponent until it faces it, then stands; too close (its shoulder gun fires over a foe at its feet) it
        // turns and walks off for a moment, then faces it again.
        var now = host.Time.Elapsed;
        if (Giant && distance < 9f && now - backOffAt > 3f) backOffAt = now;
        if (Giant && now - backOffAt < 1.2f) StickTowards(-to, 1f);
        else if (Giant) StickTowards(to, walk > 0f ? walk : MathF.Abs(angle) > AimedDegrees ? 0.15f : 0f);
        else
        {
            input.HoldAxis(InputBindings.Horizontal, Math.Clamp(angle / 25f, -1f, 1f));
            input.HoldAxis(InputBindings.Vertical, MathF.Abs(angle) < 45f ? walk : 0f);
        }
        var aimed = MathF.Abs(angle) < AimedDegrees;
        var frame = host.Time.FrameCount;
        // A humanoid's cannon reloads in 0.35 s: a press every 11 frames fires each time (every 8th lost every
        // other press to the reload).
        if (aimed && frame % (Humanoid ? 11 : 8) == 0) input.Press(Giant ? Key.F : Key.Space);
        if (aimed && !Giant) input.Hold(Key.E);
        else input.Release(Key.E);
    }

    /// <summary>Game modes 1 and 2: the nearest standing building, reached and wrecked as the character can.</summary>
    private void Wreck(GameObject me)
    {
        var now = host.Time.Elapsed;
        var here = me.Transform.Position;
        if (target is null || target.AttackingHit >= Building.CollapseHit || !target.GameObject.ActiveInHierarchy ||
            now - targetSince > GiveUpSeconds)
        {
            if (target is not null && target.AttackingHit < Building.CollapseHit) givenUp.Add(target);
            target = NearestBuilding(here);
            targetSince = now;
            // A creature stands still while it breathes fire: the new target is walked to first, not breathed at
            // from where the last one was given up.
            stillFor = 0f;
            phase = 0;
            phaseSince = now;
            if (target is null)
            {
                ReleaseAll();
                return;
            }
        }
        stillFor = Flat(here - lastPosition).Length() < 0.02f ? stillFor + FrameSeconds : 0f;
        lastPosition = here;
        var to = Flat(target.Transform.Position - here);
        var distance = to.Length();
        var inPhase = now - phaseSince;
        switch (character)
        {
            case 0:
                Ram(me, to, inPhase, now);
                break;
            case 3 or 4:
                // Fire from a few steps off, turned to the wall; a bite every second.
                Release(InputBindings.GroundPunch);
                if (distance > 11f && stillFor < 0.6f) { StickTowards(to, 1f); Release(InputBindings.Fire); }
                else
                {
                    StickTowards(to, 0.15f);
                    input.HoldButton(InputBindings.Fire);
                    if ((int)(inPhase * 30f) % 30 == 0) input.HoldButton(GiantButtons.Attack1);
                    else input.ReleaseButton(GiantButtons.Attack1);
                }
                break;
            default:
                if (!FetchRepair(here)) Punch(to, distance, inPhase, now);
                break;
        }
    }

    /// <summary>A humanoid: walks up to the wall, punches the ground beside it, kicks it twice, again; a step back
    /// when the wall has slid out of reach.</summary>
    private void Punch(Vector3 to, float distance, float inPhase, float now)
    {
        switch (phase)
        {
            case 0:
                StickTowards(to, 1f);
                if (distance < 7f || stillFor > 0.5f) Next(now);
                break;
            case 1:
                input.ReleaseAxis(InputBindings.Vertical).ReleaseAxis(InputBindings.Horizontal);
                input.HoldButton(InputBindings.GroundPunch);
                if (inPhase > 1.25f) Next(now);
                break;
            case 2 or 3:
                // Each kick opens the foot once: held a moment, then let go until the leg is back.
                input.ReleaseButton(InputBindings.GroundPunch);
                if (inPhase < 0.1f) input.HoldButton(InputBindings.Kick);
                else input.ReleaseButton(InputBindings.Kick);
                if (inPhase > 0.8f) Next(now);
                break;
            default:
                input.ReleaseButton(InputBindings.Kick);
                StickTowards(distance > 9f ? to : -to, 1f);
                if (inPhase > 0.4f) phase = distance > 9f ? 0 : 1;
                break;
        }
    }

    /// <summary>A hurt humanoid: walks onto the nearest repair kit in the rubble, if one lies near, before the next
    /// wall. Returns whether it is on its way to one.</summary>
    private bool FetchRepair(Vector3 here)
    {
        if (Health() > RepairBelow) return false;
        RepairPickUp? best = null;
        var bestDistance = RepairReach * RepairReach;
        foreach (var kit in Scene.FindComponents<RepairPickUp>())
        {
            if (kit.Taken || !kit.GameObject.ActiveInHierarchy) continue;
            var d = Flat(kit.Transform.Position - here).LengthSquared();
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = kit;
        }
        if (best is null) return false;
        input.ReleaseButton(InputBindings.GroundPunch).ReleaseButton(InputBindings.Kick);
        StickTowards(Flat(best.Transform.Position - here), 1f);
        // Back to the wall from the walk when the kit is taken.
        phase = 0;
        return true;
    }

    /// <summary>The robot: drives into the wall until it stops, backs off a moment, rams again.</summary>
    private void Ram(GameObject me, Vector3 to, float inPhase, float now)
    {
        var angle = SignedAngle(me.Transform.Forward, to);
        if (phase == 0)
        {
            input.HoldAxis(InputBindings.Horizontal, Math.Clamp(angle / 25f, -1f, 1f));
            input.HoldAxis(InputBindings.Vertical, MathF.Abs(angle) < 40f ? 1f : 0.2f);
            if ((stillFor > 0.25f && inPhase > 0.5f) || inPhase > 6f) Next(now);
        }
        else
        {
            input.HoldAxis(InputBindings.Horizontal, 0f).HoldAxis(InputBindings.Vertical, -1f);
            if (inPhase > RamBackSeconds) phase = 0;
        }
        if (phase == 0 && inPhase == 0f) phaseSince = now;
    }

    private void Next(float now)
    {
        phase++;
        phaseSince = now;
    }

    private bool Giant => character != 0;

    private bool Humanoid => character is 1 or 2;

    /// <summary>Pushes the camera-relative stick of a giant or creature along <paramref name="to"/>.</summary>
    private void StickTowards(Vector3 to, float amount)
    {
        var cam = Scene.FindWithTag(SceneTags.MainCamera)?.Transform;
        if (cam is null || to.LengthSquared() < 1e-4f)
        {
            input.ReleaseAxis(InputBindings.Vertical).ReleaseAxis(InputBindings.Horizontal);
            return;
        }
        var forward = Vector3.Normalize(Flat(cam.Forward));
        var right = Vector3.Normalize(Flat(cam.Right));
        var direction = Vector3.Normalize(to) * amount;
        input.HoldAxis(InputBindings.Vertical, Vector3.Dot(direction, forward))
            .HoldAxis(InputBindings.Horizontal, Vector3.Dot(direction, right));
    }

    private void Release(string button) => input.ReleaseButton(button);

    private void ReleaseAll()
    {
        input.ReleaseAxis(InputBindings.Horizontal).ReleaseAxis(InputBindings.Vertical).Release(Key.E);
        foreach (var b in new[] { InputBindings.Fire, InputBindings.GroundPunch, InputBindings.Kick, GiantButtons.Attack1 }) input.ReleaseButton(b);
    }

    private Building? NearestBuilding(Vector3 from)
    {
        Building? best = null;
        var bestDistance = float.MaxValue;
        var bodies = Scene.Registry<Rigidbody>();
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsKinematic || !body.GameObject.ActiveInHierarchy) continue;
            if (body.GetComponent<Building>() is not { } b || b.AttackingHit >= Building.CollapseHit || givenUp.Contains(b)) continue;
            var d = Flat(b.Transform.Position - from).LengthSquared();
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = b;
        }
        return best;
    }

    /// <summary>The nearest live opponent: the battlefield's, the police on foot and the enemy soldiers.</summary>
    private GameObject? NearestOpponent(Vector3 from)
    {
        GameObject? best = null;
        var bestDistance = float.MaxValue;
        var live = Scene.Registry<DamageManager>();
        for (var i = 0; i < live.Count; i++)
        {
            var d = live[i];
            if (!d.IsActiveAndEnabled || d.HP <= 0 || d.Tag == SceneTags.Player) continue;
            if (d.Tag is not (SceneTags.Enemy or SceneTags.PoliceMan) && !d.Tag.StartsWith("tank", StringComparison.Ordinal) &&
                d.Tag != "Enemy1") continue;
            var distance = Vector3.DistanceSquared(d.Transform.Position, from);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = d.GameObject;
        }
        return best;
    }

    /// <summary>The body that plays: the robot's shown form, or the spawned character.</summary>
    private GameObject? Body()
    {
        if (character == 0 && Scene.FindComponent<Zel_RoboTransformControler>() is { } robot)
            return robot.current_obj is { IsDestroyed: false, ActiveInHierarchy: true } form ? form : null;
        var live = Scene.Registry<DamageManager>();
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i].Tag == SceneTags.Player && live[i].IsActiveAndEnabled) return live[i].GameObject;
        }
        return null;
    }

    private float Health()
    {
        var live = Scene.Registry<DamageManager>();
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i].Tag == SceneTags.Player && live[i].IsActiveAndEnabled) return Math.Clamp(live[i].HP / 3000f, 0f, 1f);
        }
        return 0f;
    }

    /// <summary>Whether the character that plays has died (the robot hides its dying form, so its flag is read).</summary>
    private bool Down()
    {
        foreach (var c in Scene.FindComponents<MyThirdPersonCharacter>()) if (c.GameObject.ActiveInHierarchy && c.dead) return true;
        foreach (var c in Scene.FindComponents<GorillaController>()) if (c.GameObject.ActiveInHierarchy && c.dead) return true;
        foreach (var r in Scene.FindComponents<Zel_RoboTransformControler>()) if (r.GameObject.ActiveInHierarchy && r.dead) return true;
        var live = Scene.Registry<DamageManager>();
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i].Tag == SceneTags.Player && live[i].IsActiveAndEnabled && live[i].HP <= 0) return true;
        }
        return false;
    }

    private bool Shown(string name) => Scene.FindIncludingInactive(name) is { ActiveInHierarchy: true };

    private bool Click(string name)
    {
        if (Scene.FindIncludingInactive(name) is not { ActiveInHierarchy: true } o || o.GetComponent<Button>() is not { } button) return false;
        if (!PointerClicks || o.GetComponent<UiRect>() is not { } rect) return button.Click();
        if (!button.IsActiveAndEnabled) return false;
        input.Click(rect, FrameSeconds);
        return true;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private static float SignedAngle(Vector3 from, Vector3 to)
    {
        var d = (MathF.Atan2(to.X, to.Z) - MathF.Atan2(from.X, from.Z)) * GameMath.Rad2Deg;
        while (d > 180f) d -= 360f;
        while (d < -180f) d += 360f;
        return d;
    }
}
