/*
 * Plays one scripted fight without a display and returns its mean frame time, bytes per frame,
 * kills and highest sampled piece count. Measure loads the level, presses through its start
 * buttons and runs four seconds of game time before any counter starts. The loop then injects
 * shots and kills by frame index, stepping the host once per pass.
 */
using System.Diagnostics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.LevelBench;

/// <summary>
/// A battle on armed level 5 with the robot: every opponent closes in and fires, the robot fires a rocket every
/// 10 frames and holds its launcher, and one opponent is destroyed every 70 frames so wrecks keep scattering.
/// </summary>
public static class ArmedBattle
{
    private const float FrameSeconds = 1f / 60f;

    public static (double Ms, double Bytes, int Kills, int Pieces) Measure(int frames, int workersFrom)
    {
        var prefs = new MemoryPreferenceStore(new Dictionary<string, int> { ["mood"] = 3, ["SelectedHorse"] = 0 });
        var host = GameSetup.CreateHost(new HostOptions { Preferences = prefs });
        host.PhysicsSettings.WorkerThreadsFromAwakeBodies = workersFrom;
        Globalscript.currentlevel2 = 5;
        host.Scenes.LoadNow(SceneNames.Level);
        host.Run(1f, FrameSeconds);
        Press(host, "StartButton");
        Press(host, "PlayButton");
        host.Run(4f, FrameSeconds);
        var scene = host.Scenes.Active;
        var group = scene.FindIncludingInactive("level15")!;
        var shoot = scene.FindIncludingInactive("ShootButton")!.GetComponent<Button>()!;
        var weapons = scene.FindIncludingInactive("RobotControls")!.GetComponent<Zel_WeaponController>()!;
        weapons.onfireweapon(true);
        var kills = 0;
        var mostPieces = 0;
        var engineTicks = 0L;
        // Counts this thread only, so bytes allocated on physics worker threads are not in the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            if (i % 10 == 0) shoot.Click();
            // Hits frames 35, 105, 175 and so on; with no live target found the kill is skipped
            // and not counted, so 140 frames give at most two.
            if (i % 70 == 35 && group.GetComponentInChildren<DamageManager>() is { } target)
            {
                target.ApplyDamage(10000);
                kills++;
            }
            // Only the engine frame is timed, while the byte count also covers the click, the
            // damage and the piece count.
            var start = Stopwatch.GetTimestamp();
            host.Frame(FrameSeconds);
            engineTicks += Stopwatch.GetTimestamp() - start;
            // Sampled every 30 frames, so a shorter peak in between is missed.
            if (i % 30 == 0) mostPieces = Math.Max(mostPieces, CountPieces(scene));
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (Stopwatch.GetElapsedTime(0, engineTicks).TotalMilliseconds / frames, allocated / (double)frames, kills, mostPieces);
    }

    /// <summary>Live wreck pieces, counted without allocating (the count runs inside the measured frames).</summary>
    private static int CountPieces(Scene scene)
    {
        var count = 0;
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].IsAlive && objects[i].Layer == GameLayers.WreckPieces) count++;
        }
        return count;
    }

    private static void Press(GameHost host, string name)
    {
        // A missing button is skipped silently, but the frame still runs.
        if (host.Scenes.Active.FindIncludingInactive(name)?.GetComponent<Button>() is { } button) button.Click();
        host.Frame(FrameSeconds);
    }
}
