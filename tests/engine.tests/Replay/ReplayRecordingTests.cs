/*
 * Checks that a recorded run can be played back exactly, that a deviation is traced to its frame,
 * step and body, and that damaged files are refused. Most tests record a scripted scene into
 * bytes, read them back and attach a player to a fresh host, which then runs until the player is
 * finished. The recorder or player is attached before the scene loads, in the same order on both
 * sides. The last test measures memory instead, comparing the thread's allocations with the
 * solver's own count.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Replay;

/// <summary>Recording and playing back through the host: the state repeats bit for bit, whatever the player's own
/// frame pacing; every cut or changed byte is refused; recording allocates nothing in the steady frame.</summary>
public sealed class ReplayRecordingTests
{
    private const string Version = "test 1";

    /// <summary>
    /// Returns the whole recording as file bytes; digest is the recorder's last one, which a
    /// faithful replay of those bytes must reach.
    /// </summary>
    private static byte[] Record(int frames, out ulong digest, int seed = 5)
    {
        var host = PushedBoxes.CreateHost();
        var recorder = new ReplayRecorder(new ReplayHeader { GameVersion = Version, Seed = host.Options.Seed, Quality = 0, Scene = PushedBoxes.Scene });
        host.Replay = recorder;
        host.Scenes.LoadNow(PushedBoxes.Scene);
        PushedBoxes.Play(host, frames, seed);
        digest = recorder.LastDigest;
        return recorder.ToFile(host);
    }

    /// <summary>
    /// Runs until the player reports the end of the recording and not for a count of frames, so a
    /// caller can check player.Frame against the recorded number.
    /// </summary>
    private static ReplayPlayer Replay(byte[] bytes, float askedSeconds)
    {
        var file = ReplayFile.Read(bytes, Version);
        var host = PushedBoxes.CreateHost();
        var player = new ReplayPlayer(file);
        player.Attach(host);
        host.Scenes.LoadNow(file.Header.Scene);
        while (!player.Finished) host.Frame(askedSeconds);
        return player;
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 240f)]
    [InlineData(0.1f)]
    public void A_replay_repeats_the_recorded_state_whatever_frame_length_the_window_asks_for(float askedSeconds)
    {
        // The 700 recorded frames span about 12.8 s, while 700 frames of 1/240 s would span only
        // 2.9 s. The digest and the frame count can both match only if the player uses the
        // recorded lengths in place of the asked one.
        var bytes = Record(700, out var digest);
        var player = Replay(bytes, askedSeconds);
        Assert.True(player.Agreed, player.Summary);
        Assert.Equal(digest, player.FinalDigest);
        Assert.Equal(700, player.Frame);
    }

    [Fact]
    public void Another_script_gives_another_digest_and_a_replay_of_it_agrees_with_its_own()
    {
        var a = Record(200, out var digestA, seed: 5);
        var b = Record(200, out var digestB, seed: 6);
        Assert.NotEqual(digestA, digestB);
        Assert.True(Replay(b, 1f / 60f).Agreed);
        Assert.True(Replay(a, 1f / 60f).Agreed);
    }

    [Fact]
    public void A_state_changed_behind_the_input_parts_at_that_frame_and_names_the_object()
    {
        var bytes = Record(650, out _);
        var file = ReplayFile.Read(bytes, Version);
        var host = PushedBoxes.CreateHost();
        var player = new ReplayPlayer(file);
        player.Attach(host);
        host.Scenes.LoadNow(file.Header.Scene);
        for (var i = 0; i < 100; i++) host.Frame(1f / 60f);
        // Frames 0 to 99 have run, so the change lands just before frame 100, and that is the
        // frame the player must report.
        host.Scenes.Active.Find("box2")!.GetComponent<Rigidbody>()!.Velocity += new System.Numerics.Vector3(0f, 0.001f, 0f);
        while (!player.Finished) host.Frame(1f / 60f);

        Assert.False(player.Agreed);
        Assert.Equal(100, player.PartedFrame);
        // The two frame numbers differ on purpose: the parting is found at frame 100, but the body
        // is named by a later comparison, at frame 599.
        Assert.Equal("the body of 'box2' (number 2) differs at frame 599", player.PartedWhat);
        Assert.StartsWith($"Replay parts at step {player.PartedStep} (frame 100): the body of 'box2'", player.Summary);
    }

    [Theory]
    [InlineData("moved a millimetre between frames")]
    [InlineData("moved a millimetre after the steps")]
    [InlineData("turned a thousandth of a radian after the steps")]
    [InlineData("given a slight speed after the steps")]
    [InlineData("given a slight spin between frames")]
    public void A_sleeping_body_changed_behind_the_replay_parts_at_that_frame_and_is_named(string change)
    {
        // Later than SleepingBoxes.SettledFrames (150), so the box is asleep, and well before the
        // 300 recorded frames end.
        const int changedFrame = 200;
        var recording = SleepingBoxes.CreateHost();
        var recorder = new ReplayRecorder(new ReplayHeader { GameVersion = Version, Seed = 1, Quality = 0, Scene = SleepingBoxes.Scene });
        recording.Replay = recorder;
        recording.Scenes.LoadNow(SleepingBoxes.Scene);
        for (var f = 0; f < 300; f++) recording.Frame(TestHosts.FrameSeconds);
        var file = ReplayFile.Read(recorder.ToFile(recording), Version);

        var host = SleepingBoxes.CreateHost();
        var player = new ReplayPlayer(file);
        player.Attach(host);
        host.Scenes.LoadNow(SleepingBoxes.Scene);
        var box = SleepingBoxes.Box(host, 2);
        var asleep = false;
        var partedStep = -1L;
        // The case's text picks the change by its first word or by "speed", and the moment by its
        // ending. A new case must keep to these words: a text that matches none of the first three
        // becomes a spin, and one with another ending is never applied.
        void Change()
        {
            asleep = box.IsSleeping;
            if (change.StartsWith("moved", StringComparison.Ordinal)) box.Transform.Position += new Vector3(0f, 0f, 0.001f);
            else if (change.StartsWith("turned", StringComparison.Ordinal)) box.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.001f);
            else if (change.Contains("speed", StringComparison.Ordinal)) box.Velocity = new Vector3(0.01f, 0f, 0f);
            else box.AngularVelocity = new Vector3(0f, 0.01f, 0f);
        }
        if (change.EndsWith("after the steps", StringComparison.Ordinal))
        {
            var nudger = SleepingBoxes.NudgerOf(host);
            // The counter still reads 200 while frame 200 runs its callbacks, so this change falls
            // in the same frame as one made just before host.Frame.
            nudger.When = () => player.Frame == changedFrame;
            nudger.Act = Change;
        }
        while (!player.Finished)
        {
            if (player.Frame == changedFrame && change.EndsWith("between frames", StringComparison.Ordinal)) Change();
            host.Frame(TestHosts.FrameSeconds);
            // The counter reads 201 once frame 200 is done, so this keeps the step count at the
            // end of the changed frame, which the player must give as the step of the parting.
            if (player.Frame == changedFrame + 1) partedStep = host.Time.StepCount;
        }

        Assert.True(asleep, "box2 should sleep when it is changed");
        Assert.False(player.Agreed);
        Assert.Equal(changedFrame, player.PartedFrame);
        Assert.Equal(partedStep, player.PartedStep);
        Assert.Equal("the body of 'box2' (number 2) differs at frame 299", player.PartedWhat);
    }

    [Fact]
    public void A_file_of_the_first_replay_format_is_refused_with_the_reason()
    {
        var bytes = Record(40, out _);
        // The format number follows the four letters of the file's start, low byte first.
        bytes[4] = 1;
        bytes[5] = 0;
        var ex = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(bytes, Version));
        // The rest of the file is still a format 2 recording, so the exact message shows that the
        // format number is what gets reported, and not merely that some byte has changed.
        Assert.Equal("it is in replay format 1; this game reads format 2", ex.Message);
    }

    [Fact]
    public void Every_cut_and_every_changed_byte_is_refused_with_a_reason()
    {
        var bytes = Record(40, out _);
        for (var length = 0; length < bytes.Length; length++)
        {
            var ex = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(bytes.AsSpan(0, length), Version));
            Assert.False(string.IsNullOrEmpty(ex.Message));
        }
        for (var at = 0; at < bytes.Length; at++)
        {
            var changed = (byte[])bytes.Clone();
            // Flipping one bit makes the byte differ whatever it held, and the clone keeps each
            // pass to a single change.
            changed[at] ^= 0x04;
            Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(changed, Version));
        }
        // The untouched bytes still read, so the refusals above come from the cuts and the
        // changes.
        Assert.Equal(40, ReplayFile.Read(bytes, Version).FrameCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Recording_allocates_nothing_in_the_steady_frame(bool bodies)
    {
        // Objects the input moves, or boxes it pushes (their bodies hashed by the steps and the digest): scenes that
        // allocate nothing themselves, so that any allocation is the recorder's. The solver's own allocations for
        // new contact pairs are not the recorder's and are taken off.
        var host = bodies ? PushedBoxes.CreateHost() : TestHosts.Create();
        var scene = bodies ? PushedBoxes.Scene : "moved";
        if (!bodies)
        {
            host.AddScene(scene, s =>
            {
                for (var i = 0; i < 200; i++) s.CreateObject($"moved{i}").AddComponent<Mover>();
            });
        }
        var recorder = new ReplayRecorder(new ReplayHeader { GameVersion = Version, Seed = 1, Quality = 0, Scene = scene });
        host.Replay = recorder;
        host.Scenes.LoadNow(scene);
        var input = new ScriptedInput(host).HoldAxis("Push", 0.5f).HoldButton("Lift");
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                input.Stick(PadAxis.LeftX, i % 2 == 0 ? 0.3f : -0.3f).MovePointer(new System.Numerics.Vector2(i % 7, 0f));
                if (i % 5 == 0) input.Press(Key.Space);
                input.Frame();
            }
        }
        // A warm-up left out of the measurement, since first calls and growing buffers may
        // allocate.
        Frames(60);

        // Runs 50 frames and returns the bytes this thread allocated, less the growth of the
        // solver's counter: 4096 in all with 4096 from the solver gives 0. This needs the physics
        // to run on the test's own thread, or the solver's share would be subtracted without
        // having been counted. A scene without a physics world contributes 0.
        long Allocated()
        {
            var solver = host.Scenes.Active.PhysicsWorldIfCreated?.SolverAllocatedBytes ?? 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames(50);
            var all = GC.GetAllocatedBytesForCurrentThread() - before;
            return all - ((host.Scenes.Active.PhysicsWorldIfCreated?.SolverAllocatedBytes ?? 0) - solver);
        }

        // Two windows: the runtime may allocate once while it recompiles a hot method on a busy machine.
        Assert.Equal(0L, Math.Min(Allocated(), Allocated()));
        // 60 warm-up frames and two windows of 50, as both arguments of Math.Min are evaluated.
        Assert.Equal(160, recorder.FrameCount);
        var moved = host.Scenes.Active.Find(bodies ? "box0" : "moved0")!.Transform;
        // Compared with the object's starting position: having left it shows that the input
        // reached the scene, so the zero above was not measured on an idle one.
        Assert.NotEqual(bodies ? new System.Numerics.Vector3(-3f, 1f, 0f) : System.Numerics.Vector3.Zero, moved.Position);
        if (bodies) Assert.True(recorder.BodiesHashed > 0, "the pushed boxes should be hashed while they move");
    }

    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// With Push at 0.5 and Lift held, each frame adds 0.005 to X and 0.01 to Y.
        /// </summary>
        protected internal override void OnFrame() =>
            Transform.Position += new System.Numerics.Vector3(Input.GetAxis("Push"), Input.GetButton("Lift") ? 1f : 0f, 0f) * 0.01f;
    }
}
