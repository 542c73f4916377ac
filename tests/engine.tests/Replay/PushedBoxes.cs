/*
 * Registers a scene of four boxes over a ground and drives it with scripted input. A caller makes
 * the host, loads the scene by its name and then calls Play, which sets the input and runs one
 * host frame per turn. The Pusher on each box turns that input into forces, so input that gets
 * lost changes where the boxes go.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Replay;

/// <summary>A small physics scene whose boxes every kind of input pushes (a named axis and button, a key, a pad
/// stick and button, the pointer and its second button), and a script that plays it with frames of varying length.</summary>
internal static class PushedBoxes
{
    public const string Scene = "pushed";

    public static GameHost CreateHost()
    {
        var host = TestHosts.Create();
        host.AddScene(Scene, scene =>
        {
            var ground = scene.CreateObject("ground");
            ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
            for (var i = 0; i < 4; i++)
            {
                var box = scene.CreateObject($"box{i}");
                box.Transform.Position = new Vector3(i * 2f - 3f, 1f + i, 0f);
                box.AddComponent<BoxCollider>();
                box.AddComponent<Rigidbody>();
                box.AddComponent<Pusher>().Strength = 1f + i;
            }
        });
        return host;
    }

    /// <summary>Runs <paramref name="frames"/> frames of input; the frame lengths vary as a window's do.</summary>
    public static void Play(GameHost host, int frames, int seed = 5)
    {
        var input = new ScriptedInput(host).WindowSize(1280, 720);
        // The seed decides only the frame lengths; the input follows from f alone, so two seeds
        // press the same keys on the same frames.
        var random = new Random(seed);
        for (var f = 0; f < frames; f++)
        {
            input.HoldAxis("Push", MathF.Sin(f * 0.05f));
            if (f % 40 == 10) input.HoldButton("Lift");
            if (f % 40 == 20) input.ReleaseButton("Lift");
            if (f % 30 == 0) input.Press(Key.Space);
            input.Stick(PadAxis.LeftX, f % 100 < 50 ? 0.5f : -0.25f);
            if (f % 70 == 5) input.Hold(PadButton.FaceDown);
            if (f % 70 == 25) input.Release(PadButton.FaceDown);
            input.MovePointer(new Vector2(640f + f % 200, 360f));
            if (f % 50 == 0) input.PointerDown();
            if (f % 50 == 3) input.PointerUp();
            if (f % 60 == 30) host.Input.SetSecondaryPointer(true);
            if (f % 60 == 40) host.Input.SetSecondaryPointer(false);
            // About one frame in 40 lasts 0.08 s; the others last 0.7 to 1.3 sixtieths of a
            // second, about 11.7 to 21.7 ms.
            input.Frame(random.Next(40) == 0 ? 0.08f : 1f / 60f * (0.7f + random.NextSingle() * 0.6f));
        }
    }

    private sealed class Pusher : Behaviour
    {
        public float Strength = 1f;

        protected internal override void OnStep()
        {
            var body = GetComponent<Rigidbody>()!;
            var push = Input.GetAxis("Push") + GameHost.Current.Input.GetPadAxis(PadAxis.LeftX) + (Input.PointerPosition.X - 640f) / 400f;
            // The weights 8, 4, 2 and 1 give each combination of the four buttons its own sum,
            // such as 10 for Lift with the pointer held, so one missing button changes the force.
            var lift = (Input.GetButton("Lift") ? 8f : 0f) + (GameHost.Current.Input.GetPadButton(PadButton.FaceDown) ? 4f : 0f) +
                       (GameHost.Current.Input.PointerHeld ? 2f : 0f) + (GameHost.Current.Input.SecondaryHeld ? 1f : 0f);
            body.AddForce(new Vector3(push * 10f * Strength, lift, 0f));
        }

        protected internal override void OnFrame()
        {
            // Done in the frame callback and not in the step, so one press gives one impulse
            // however many steps the frame runs.
            if (Input.GetKeyDown(Key.Space)) GetComponent<Rigidbody>()!.AddForce(Vector3.UnitY * 3f, ForceMode.Impulse);
        }
    }
}
