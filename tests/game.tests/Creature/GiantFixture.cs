/*
 * Builds a small physics scene in which a test drives one giant frame by frame. CreateCreature and
 * CreateHumanoid pass Create a delegate that fits the body and controls; Create puts ground,
 * camera and giant into one scene build, adds the caller's extra objects and runs three frames
 * before it returns. Tests then set controls through Input, advance time with Run or Tap, and read
 * the outcome from the component properties. A held control needs at least one frame before its
 * result is read.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game.Tests.Creature;

/// <summary>
/// A flat street with one giant on it (a creature or a humanoid, body and controls as the level gives them, on
/// no model or on the model of a given character), an optional camera tagged "MainCamera" behind it looking along +Z, and scripted named input.
/// </summary>
internal sealed class GiantFixture
{
    private GiantFixture(GameHost host, GameObject giant)
    {
        Host = host;
        Giant = giant;
        Input = new ScriptedInput(host);
    }

    public GameHost Host { get; }

    public GameObject Giant { get; }

    public ScriptedInput Input { get; }

    public Scene Scene => Host.Scenes.Active;

    public Animator Animator => Giant.GetComponent<Animator>()!;

    public Rigidbody Body => Giant.GetComponent<Rigidbody>()!;

    public GorillaController Creature => Giant.GetComponent<GorillaController>()!;

    public MyThirdPersonCharacter Humanoid => Giant.GetComponent<MyThirdPersonCharacter>()!;

    public MyThirdPersonUserControl HumanoidInput => Giant.GetComponent<MyThirdPersonUserControl>()!;

    public static GiantFixture CreateCreature(bool camera = true, Action<Scene>? extra = null, int? model = null) =>
        Create(camera, extra, model, (scene, g) =>
        {
            Dress(g, radius: 1.5f, height: 4.2f);
            GiantRigs.Creature(scene, g, GiantRigs.Dragon);
        });

    public static GiantFixture CreateHumanoid(bool camera = true, Action<Scene>? extra = null, int? model = null) =>
        Create(camera, extra, model, (scene, g) =>
        {
            Dress(g, radius: 1.2f, height: 4f);
            GiantRigs.Humanoid(scene, g);
        });

    private static GiantFixture Create(bool camera, Action<Scene>? extra, int? model, Action<Scene, GameObject> rig)
    {
        // Errors thrown in callbacks are rethrown, so a test fails on them even when its own
        // assertions would pass.
        var host = GameSetup.CreateHost(new HostOptions { RethrowCallbackErrors = true });
        var scene = host.Scenes.Active;
        GameObject giant = null!;
        scene.Build(() =>
        {
            var ground = scene.CreateObject("Ground");
            // One unit thick and centred at -0.5, so the walking surface lies at y = 0.
            ground.AddComponent<BoxCollider>(c => { c.Size = new Vector3(300f, 1f, 300f); c.Center = new Vector3(0, -0.5f, 0); });
            if (camera) SceneBasics.AddCamera(scene, new Vector3(0, 8, -14), new Vector3(0, 2, 0));
            giant = model is { } character
                ? DragonModels.CreateCharacter(scene, character, Vector3.Zero, Quaternion.Identity)
                : scene.CreateObject("Giant");
            giant.Tag = SceneTags.Player;
            rig(scene, giant);
            // Runs last, once the giant is tagged and rigged, but before the fixture exists:
            // callers hand their objects out through captured locals.
            extra?.Invoke(scene);
        });
        var fixture = new GiantFixture(host, giant);
        fixture.Input.Frames(3);
        return fixture;
    }

    /// <summary>The body the level gives a character: an upright capsule on a dynamic rigid body.</summary>
    private static void Dress(GameObject g, float radius, float height)
    {
        g.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = radius;
            c.Height = height;
            // Half the height puts the capsule's lower end at the object's origin: 4.2 high gives
            // a centre at 2.1.
            c.Center = new Vector3(0, height / 2f, 0);
        });
        g.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 200f;
            b.Friction = 0f;
        });
    }

    /// <summary>
    /// Rounds up to whole frames at 60 a second, so 0.01 s still runs one frame.
    /// </summary>
    public void Run(float seconds) => Input.Frames((int)MathF.Ceiling(seconds * 60f));

    public void Tap(string button)
    {
        // The press lasts one frame and the release takes another, so a tap moves time on by two
        // frames.
        Input.HoldButton(button).Frame();
        Input.ReleaseButton(button).Frame();
    }

    public float HorizontalSpeed => new Vector2(Body.Velocity.X, Body.Velocity.Z).Length();
}
