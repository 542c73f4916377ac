using Citywreck.Engine;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Replays;

/// <summary>
/// A level-1 run recorded as a player makes it, through the input layer only: the gate's Play and the briefing's
/// Start are clicked with the pointer, then the character walks, turns and jumps or fires on a fixed script.
/// Frames last 1/60 s, or vary as a window's do (a seeded jitter with the odd long frame).
/// </summary>
internal static class RecordedRun
{
    public static byte[] Record(int character, bool windowPacing, int playFrames = 480)
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(1, 1, character);
        var recorder = GameReplay.StartRecording(game.Host, SceneNames.Level);
        game.Load(SceneNames.Level);
        var input = new ScriptedInput(game.Host);
        var pacing = new Random(7);
        float Next() => windowPacing ? WindowFrame(pacing) : GameTestHost.FrameSeconds;

        for (var i = 0; i < 300 && !game.IsShown("StartGate"); i++) input.Frame(Next());
        Assert.True(game.IsShown("StartGate"), "the start gate never came up");
        input.Click(game.Component<UiRect>("PlayButton"), Next());
        for (var i = 0; i < 10; i++) input.Frame(Next());
        input.Click(game.Component<UiRect>("StartButton"), Next());

        for (var f = 0; f < playFrames; f++)
        {
            input.HoldAxis(InputBindings.Vertical, f % 240 < 180 ? 1f : -0.7f);
            input.HoldAxis(InputBindings.Horizontal, MathF.Sin(f * 0.02f) * 0.6f);
            if (f % 90 == 45) input.Press(Key.Space);
            if (f % 120 == 60) input.Press(Key.F);
            input.Frame(Next());
        }
        Assert.True(recorder.FrameCount > playFrames, "the recorder saw fewer frames than were run");
        return recorder.ToFile(game.Host);
    }

    /// <summary>Replays a file in a new host, each frame asked for with <paramref name="askedSeconds"/> (which the
    /// player replaces with the recorded seconds).</summary>
    public static ReplayPlayer Replay(byte[] bytes, float askedSeconds = 1f / 144f)
    {
        var file = GameReplay.Read(bytes, out var refusal);
        Assert.True(file is not null, $"the recording was refused: {refusal}");
        var (host, player) = GameSetup.StartReplay(file, null, strict: true);
        for (var i = 0; i < file.FrameCount + 1 && !player.Finished; i++) host.Frame(askedSeconds);
        Assert.True(player.Finished, player.Summary);
        return player;
    }

    /// <summary>A window's frame: 1/60 s give or take a third, one in 50 a stall of 50 to 120 ms.</summary>
    private static float WindowFrame(Random random) =>
        random.Next(50) == 0 ? 0.05f + random.NextSingle() * 0.07f : 1f / 60f * (0.67f + random.NextSingle() * 0.66f);
}
