using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// What the civilians of one scene share: the object tagged "Player", kept while it stays active and looked up
/// again (at most once a frame) only when it is gone (a scene walk per civilian per frame would cost more than
/// the civilians themselves). The shared flight flag <see cref="NavMeshMovement.Range"/> starts over with every
/// scene (it is scene state).
/// </summary>
public sealed class CivilianScene
{
    private readonly Scene scene;
    private GameObject? player;
    private int lookedUpInFrame = -1;

    private CivilianScene(Scene scene) => this.scene = scene;

    /// <summary>The shared state of <paramref name="scene"/>, made when its first civilian joins.</summary>
    public static CivilianScene Join(Scene scene)
    {
        var registry = scene.Registry<CivilianScene>();
        if (registry.Count == 0) registry.Add(new CivilianScene(scene));
        return registry[0];
    }

    /// <summary>The first active object tagged "Player" this frame, or none.</summary>
    public GameObject? Player()
    {
        if (player is { IsDestroyed: false, ActiveInHierarchy: true, Tag: SceneTags.Player }) return player;
        var frame = scene.Host.Time.FrameCount;
        if (frame != lookedUpInFrame)
        {
            lookedUpInFrame = frame;
            player = scene.FindWithTag(SceneTags.Player);
        }
        return player is { IsDestroyed: false, ActiveInHierarchy: true } ? player : null;
    }
}
