using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Opponents;

/// <summary>Opponents' fire a player can read: nobody fires while the mission is read, every round shows a flash
/// (and a tracer where it hits at once), and a hit from out of sight puts a marker on the edge of the screen.</summary>
public sealed class FireYouCanSeeTests
{
    private static GameTestHost Open(int mode, int level, int character)
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(mode, level, character);
        game.Load(SceneNames.Level);
        return game;
    }

    private static DamageManager Player(GameTestHost game) =>
        game.Scene.Registry<DamageManager>().First(d => d.Tag == SceneTags.Player && d.IsActiveAndEnabled);

    [Fact]
    public void Briefing_NoOpponentFiresBeforeStart_AndTheyDoAfterIt()
    {
        var game = Open(3, 10, 2);
        game.RunUntil(() => game.IsShown("StartGate"), 2f, "the start gate", GameTestHost.LongFrameSeconds);
        game.Click("PlayButton");
        // The briefing of level 10 types for about 20 s; the battlefield stands round the spawn all that time.
        game.Run(20f, GameTestHost.LongFrameSeconds);
        Assert.Equal(3000, Player(game).HP);
        Assert.All(game.Scene.FindComponents<WeaponLauncher>().Where(l => l.GetComponent<OpponentGun>() is not null),
            l => Assert.Equal(0, l.ShotsFired));

        game.Click("StartButton");
        var hp = Player(game);
        game.RunUntil(() => hp.HP < 3000, 20f, "a hit on the giant after START at level 10", GameTestHost.LongFrameSeconds);
    }

    [Fact]
    public void OpponentRound_ShowsFlashAndTracer_AndAHitFromBehindMarksTheScreenEdge()
    {
        var game = Open(3, 5, 2);
        game.StartPlaying();
        var alerts = game.Scene.FindComponent<FireAlerts>()!;
        var flashSeen = false;
        var tracerSeen = false;
        var markerSeen = false;
        var markerWasShown = false;
        var camera = game.Scene.FindWithTag(SceneTags.MainCamera)!.Transform;
        for (var frame = 0; frame < 60 * 40 && !(flashSeen && tracerSeen && markerSeen); frame++)
        {
            game.Frame();
            flashSeen |= game.Scene.Objects.Any(o => o.Name == "MuzzleFlash" && o.ActiveInHierarchy);
            tracerSeen |= game.Scene.Objects.Any(o => o.Name == "Tracer" && o.ActiveInHierarchy);
            if (alerts.MarkerShown && !markerWasShown)
            {
                // The marker comes up only for a shooter out of view (with a margin: the camera has moved on since).
                var to = IncomingFire.LastFrom - camera.Position;
                var z = Vector3.Dot(to, camera.Forward);
                var inView = z > 0f && MathF.Abs(Vector3.Dot(to, camera.Right)) < z * 0.8f && MathF.Abs(Vector3.Dot(to, camera.Up)) < z * 0.35f;
                Assert.False(inView, "The marker pointed at a shooter in plain view.");
                markerSeen = true;
            }
            markerWasShown = alerts.MarkerShown;
        }
        Assert.True(flashSeen, "No muzzle flash showed in 40 s of a fight.");
        Assert.True(tracerSeen, "No tracer showed in 40 s of a fight.");
        Assert.True(markerSeen, "No hit from out of view was marked in 40 s of a fight.");
    }
}
