using System.Numerics;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Replay;

/// <summary>Six boxes that settle on a ground and fall asleep within two seconds: four apart, and one standing on
/// another (an island of two). A "nudger" object runs a test's action in its frame callback, after the frame's
/// steps, so that the same scene serves a recording and a replay that is changed behind its back.</summary>
internal static class SleepingBoxes
{
    public const string Scene = "sleeping";

    /// <summary>Frames after which every box sleeps.</summary>
    public const int SettledFrames = 150;

    public static GameHost CreateHost()
    {
        var host = TestHosts.Create();
        host.AddScene(Scene, scene =>
        {
            var ground = scene.CreateObject("ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
            for (var i = 0; i < 5; i++) AddBox(scene, $"box{i}", new Vector3(i * 4f - 8f, 0.6f, 0f));
            AddBox(scene, "box5", new Vector3(8f, 1.7f, 0f));
            scene.CreateObject("nudger").AddComponent<Nudger>();
        });
        return host;
    }

    public static Rigidbody AddBox(Scene scene, string name, Vector3 position)
    {
        var box = scene.CreateObject(name);
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>();
        return box.AddComponent<Rigidbody>();
    }

    public static Rigidbody Box(GameHost host, int number) => host.Scenes.Active.FindIncludingInactive($"box{number}")!.GetComponent<Rigidbody>()!;

    public static Nudger NudgerOf(GameHost host) => host.Scenes.Active.Find("nudger")!.GetComponent<Nudger>()!;

    /// <summary>Runs a test's action once, in the frame callback of the frame it names.</summary>
    internal sealed class Nudger : Behaviour
    {
        public Func<bool>? When;
        public Action? Act;

        protected internal override void OnFrame()
        {
            if (When is null || Act is null || !When()) return;
            When = null;
            Act();
        }
    }
}
