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

    /// <summary>How far off an opponent in sight is fought rather than walked to.</summary>
    private const float SightRange = 95f;

    /// <summary>Below this share of its health the player fetches a repair kit within <see cref="KitRange"/>.</summary>
    private const float KitHealth = 0.8f;

    private const float KitRange = 40f;

    private const float KitGiveUpSeconds = 6f;

    /// <summary>How near police or a soldier in sight is shot before the mission's fighters.</summary>
    private const float CloseThreat = 20f;

    /// <summary>How near an opponent a giant turns and walks off a moment: its gun fires over one at its feet. The
    /// giant's cannon rides highest on its shoulder and misses from 9 units in; the others' from 5.</summary>
    private float BackOffDistance => character == 2 ? 9f : 5f;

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
    private float fightAngle;
    private float fightDistance;
    private GameObject? fightFoe;
    private float blockedSince;
    private readonly HashSet<RepairKit> kitsGivenUp = new();
    private RepairKit? kitSought;
    private float kitSince;
    private float lastHeading;
    private float turningSince;
    private float unpinAt = float.NegativeInfinity;
    private float sidestepAt = float.NegativeInfinity;
    private bool fightSeen;

    /// <summary>Frames between two trace lines.</summary>
    public static int TraceFrames { get; set; } = 90;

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
            if (Trace is not null && host.Time.FrameCount % TraceFrames == 0)
            {
                var me = Body();
                var foe = fightFoe is { IsDestroyed: false } ? fightFoe : (me is null ? null : NearestOpponent(me.Transform.Position));
                var guns = string.Join(",", Scene.FindComponents<OpponentGun>().Where(g => g.Launcher is { ShotsFired: > 0 })
                    .GroupBy(g => g.Name).Select(g => $"{g.Key}x{g.Count()}:{g.Sum(x => x.Launcher!.ShotsFired)}"));
                var creature = me?.GetComponent<GorillaController>();
                var state = creature is null ? "" : $", creature {creature.GetComponent<Animator>()?.GetCurrentStateInfo(0).Name} air {creature.inAir} height {creature.FlightHeight:0.0}";
                var strikes = string.Concat(Scene.FindComponents<AttackStrike>().Where(a => a.Strikes > 0).Select(a => $" {a.Name}:{a.Strikes}"));
                var mine = me is null ? 0 : Scene.FindComponents<WeaponLauncher>().Where(l => l.Shooter == me).Sum(l => l.ShotsFired);
                Trace($"{seconds:0.0} s: fired {mine}, aim {fightAngle:0}° at {fightDistance:0}, at {me?.Transform.Position}, hp {Health() * 3000:0}{state}, {(fightSeen ? "seen" : "hidden")} {foe?.Name} ({foe?.GetComponent<DamageManager>()?.HP} hp) at {foe?.Transform.Position}, count {Zel_Manager.instance?.completetete}/{Zel_Manager.instance?.completetete1}/{Zel_Manager.instance?.completetete2}{strikes}, phase {phase}, target {target?.Name}; shots {guns}");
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

    /// <summary>Game mode 3, as a player who reads the screen: the nearest opponent it can see (no building between),
    /// faced, closed in on and fired at; with none in sight it goes along the streets to the nearest one instead of
    /// firing into a wall. Decoys are left standing: they pay nothing.</summary>
    private void Fight(GameObject me)
    {
        var here = me.Transform.Position;
        // Hurt, it fetches a repair kit lying near before it fights on.
        if (Health() < KitHealth && NearestKit(here) is { } kit)
        {
            // One it cannot reach (a fighter stands on it) is given up after a few seconds.
            if (kitSought != kit) (kitSought, kitSince) = (kit, host.Time.Elapsed);
            else if (host.Time.Elapsed - kitSince > KitGiveUpSeconds) kitsGivenUp.Add(kit);
            HoldFire(false);
            Go(me, Flat(StreetWaypoint(here, kit.Transform.Position) - here), 1f);
            return;
        }
        var foe = FightTarget(here, out var inSight);
        if (foe is null)
        {
            ReleaseAll();
            return;
        }
        var to = Flat(foe.Transform.Position - here);
        var distance = to.Length();
        var angle = SignedAngle(me.Transform.Forward, to);
        fightAngle = angle;
        fightDistance = distance;
        fightFoe = foe;
        fightSeen = inSight;
        if (!inSight)
        {
            HoldFire(false);
            Go(me, Flat(StreetWaypoint(here, foe.Transform.Position) - here), 1f);
            return;
        }
        var now = host.Time.Elapsed;
        var aimed = MathF.Abs(angle) < AimedDegrees;
        // What its barrel points at now: a tree or a corner between them and it steps in closer, as a player who
        // sees its rounds strike the wall would.
        var clear = ClearShot(me);
        if (clear || !aimed) blockedSince = now;
        var blocked = now - blockedSince > 1f;
        var walk = distance > 30f || (blocked && distance > 12f) ? 1f : distance < 10f ? -0.6f : 0f;
        if (blocked && distance <= 12f && now - sidestepAt > 2.5f) sidestepAt = now;
        // A giant's stick is camera-relative and its body turns to where it walks. In range it only leans towards
        // the opponent until it faces it, then stands; too close (its shoulder gun fires over a foe at its feet) it
        // turns and walks off for a moment, then faces it again; still blocked up close, it steps aside.
        if (Giant && distance < BackOffDistance && now - backOffAt > 3f) backOffAt = now;
        if (Giant && now - backOffAt < 1.2f) StickTowards(-to, 1f);
        else if (Giant && now - sidestepAt < 1f) StickTowards(new Vector3(to.Z, 0f, -to.X), 1f);
        else if (Giant) StickTowards(to, walk > 0f ? walk : aimed ? 0f : 0.25f);
        else RobotTowards(me, angle, walk, now);
        HoldFire(aimed && clear);
    }

    /// <summary>The robot turns on the spot towards the opponent and drives in or back; pinned where it cannot turn
    /// (against a kerb, a wreck or a wall), it drives forward a moment, turning, to come free.</summary>
    private void RobotTowards(GameObject me, float angle, float walk, float now)
    {
        var heading = MathF.Atan2(me.Transform.Forward.X, me.Transform.Forward.Z) * GameMath.Rad2Deg;
        var turned = MathF.Abs(SignedAngle(new Vector3(MathF.Sin(lastHeading * GameMath.Deg2Rad), 0f, MathF.Cos(lastHeading * GameMath.Deg2Rad)), me.Transform.Forward));
        if (MathF.Abs(angle) < AimedDegrees || turned > 2f)
        {
            lastHeading = heading;
            turningSince = now;
        }
        if (now - turningSince > 1.5f && now - unpinAt > 2f) unpinAt = now;
        var unpinning = now - unpinAt < 0.8f;
        input.HoldAxis(InputBindings.Horizontal, Math.Clamp(angle / 25f, -1f, 1f));
        input.HoldAxis(InputBindings.Vertical, unpinning ? 1f : MathF.Abs(angle) < 45f ? walk : 0f);
    }

    /// <summary>Whether the first thing along the player's gun barrel is an opponent (the robot, whose rockets
    /// find their way, always counts as clear).</summary>
    private bool ClearShot(GameObject me)
    {
        if (!Giant) return true;
        var launchers = Scene.FindComponents<WeaponLauncher>();
        foreach (var l in launchers)
        {
            if (l.Shooter != me || !l.IsActiveAndEnabled) continue;
            var muzzle = l.Muzzle ?? l.Transform;
            if (!Physics.Raycast(muzzle.Position, muzzle.Forward, out var hit, l.Range, GameLayers.PlayerWeaponMask)) return false;
            return hit.Collider.GameObject.GetComponentInParent<DamageManager>() is { } d && IsOpponent(d);
        }
        return true;
    }

    /// <summary>Fires while aimed, a press as each reload ends: the humanoid robot's arm gun reloads in 0.3 s (a press
    /// every 10 frames), the shoulder cannon of the giant and the creatures in 0.35 s (every 11; every 8th would lose
    /// every other press to the reload); the robot presses every 8th and also holds its launcher.</summary>
    private void HoldFire(bool aimed)
    {
        if (aimed && host.Time.FrameCount % (character == 1 ? 10 : Giant ? 11 : 8) == 0) input.Press(Giant ? Key.F : Key.Space);
        if (aimed && !Giant) input.Hold(Key.E);
        else input.Release(Key.E);
    }

    /// <summary>Walks (a giant) or drives (the robot) along <paramref name="to"/>.</summary>
    private void Go(GameObject me, Vector3 to, float amount)
    {
        if (Giant)
        {
            StickTowards(to, amount);
            return;
        }
        var angle = SignedAngle(me.Transform.Forward, to);
        input.HoldAxis(InputBindings.Horizontal, Math.Clamp(angle / 25f, -1f, 1f));
        input.HoldAxis(InputBindings.Vertical, MathF.Abs(angle) < 45f ? amount : 0.2f);
    }

    /// <summary>The nearest repair kit within <see cref="KitRange"/> not given up, if any.</summary>
    private RepairKit? NearestKit(Vector3 from)
    {
        RepairKit? best = null;
        var bestDistance = KitRange * KitRange;
        foreach (var kit in Scene.FindComponents<RepairKit>())
        {
            if (kitsGivenUp.Contains(kit)) continue;
            var at = kit.Transform.Position;
            var distance = Flat(at - from).LengthSquared();
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = kit;
        }
        return best;
    }

    /// <summary>What to fight: the level's own fighters first (they are what the mission counts), the nearest one
    /// in sight; with none in sight, the nearest police or soldier in sight; else the nearest fighter to go to.</summary>
    private GameObject? FightTarget(Vector3 from, out bool inSight)
    {
        GameObject? fighterSeen = null, otherSeen = null, fighter = null, other = null;
        float fighterSeenAt = SightRange * SightRange, otherSeenAt = fighterSeenAt, fighterAt = float.MaxValue, otherAt = float.MaxValue;
        var live = Scene.Registry<DamageManager>();
        for (var i = 0; i < live.Count; i++)
        {
            var d = live[i];
            if (!IsOpponent(d)) continue;
            // The mission's own: those standing in the level's group ("level11".."level20").
            var counts = d.Transform.Parent?.GameObject.Name.StartsWith("level", StringComparison.Ordinal) == true;
            var distance = Vector3.DistanceSquared(d.Transform.Position, from);
            ref var nearest = ref counts ? ref fighterAt : ref otherAt;
            if (distance < nearest)
            {
                nearest = distance;
                if (counts) fighter = d.GameObject;
                else other = d.GameObject;
            }
            ref var seenAt = ref counts ? ref fighterSeenAt : ref otherSeenAt;
            if (distance < seenAt && InSight(from, d.GameObject))
            {
                seenAt = distance;
                if (counts) fighterSeen = d.GameObject;
                else otherSeen = d.GameObject;
            }
        }
        // Police or soldiers close by and in sight are shot first: they fire the most, and fall in a few rounds.
        var closeBy = otherSeen is not null && otherSeenAt < CloseThreat * CloseThreat;
        var seen = closeBy ? otherSeen : fighterSeen ?? otherSeen;
        inSight = seen is not null;
        return seen ?? fighter ?? other;
    }

    /// <summary>Whether nothing but the opponent itself stands between the player's guns and it.</summary>
    private static bool InSight(Vector3 from, GameObject foe)
    {
        var eye = from + new Vector3(0f, 2.5f, 0f);
        var to = foe.Transform.Position + new Vector3(0f, 1.5f, 0f) - eye;
        var length = to.Length();
        if (length < 1f) return true;
        if (!Physics.Raycast(eye, to / length, out var hit, length, GameLayers.PlayerWeaponMask)) return true;
        return hit.Collider.Transform.IsChildOf(foe.Transform);
    }

    /// <summary>The next point on the way to <paramref name="target"/> along the city's street grid: to the
    /// crossing with the target's street, then down that street.</summary>
    private static Vector3 StreetWaypoint(Vector3 here, Vector3 target)
    {
        const float half = CityLayout.StreetWidth / 2f;
        var myX = StreetLine(here.X);
        var myZ = StreetLine(here.Z);
        var onX = MathF.Abs(here.X - myX) < half;
        var onZ = MathF.Abs(here.Z - myZ) < half;
        var tx = StreetLine(target.X);
        var tz = StreetLine(target.Z);
        // The target's street: the one (running north-south at tx or east-west at tz) it stands nearer.
        var targetOnX = MathF.Abs(target.X - tx) < MathF.Abs(target.Z - tz);
        if (!onX && !onZ) return MathF.Abs(here.X - myX) < MathF.Abs(here.Z - myZ) ? here with { X = myX } : here with { Z = myZ };
        if (targetOnX)
        {
            if (onX && MathF.Abs(myX - tx) < 1f) return target;
            return onZ ? new Vector3(tx, 0f, myZ) : new Vector3(myX, 0f, tz);
        }
        if (onZ && MathF.Abs(myZ - tz) < 1f) return target;
        return onX ? new Vector3(myX, 0f, tz) : new Vector3(tx, 0f, myZ);
    }

    private static float StreetLine(float v) => MathF.Round(v / CityLayout.Pitch) * CityLayout.Pitch;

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
        RepairKit? best = null;
        var bestDistance = RepairReach * RepairReach;
        foreach (var kit in Scene.FindComponents<RepairKit>())
        {
            if (!kit.GameObject.ActiveInHierarchy) continue;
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
            if (!IsOpponent(d)) continue;
            var distance = Vector3.DistanceSquared(d.Transform.Position, from);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = d.GameObject;
        }
        return best;
    }

    /// <summary>A live opponent worth a shot: the battlefield's fighters (not its decoys), the police on foot and the
    /// enemy soldiers.</summary>
    private static bool IsOpponent(DamageManager d)
    {
        if (!d.IsActiveAndEnabled || d.HP <= 0 || d.Tag is SceneTags.Player or SceneTags.Decoy) return false;
        return d.Tag is SceneTags.Enemy or SceneTags.PoliceMan or SceneTags.Dino || d.Tag.StartsWith("tank", StringComparison.Ordinal);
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
