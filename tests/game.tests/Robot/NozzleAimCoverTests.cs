using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Robot;

/// <summary>The nozzle's aim help from the street goes for an opponent it can see: a nearer one behind a wall or a
/// tree gives way to one in clear sight, and the nearest is aimed at only when none is clear.</summary>
public sealed class NozzleAimCoverTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Where the near opponent stands (20 ahead), the far one (30 ahead, a little to the right, inside the
    /// cone) and the cover that can stand before each, 8 units short of it.</summary>
    private static readonly Vector3 Near = new(0f, 0f, 20f);
    private static readonly Vector3 Far = new(6f, 0f, 30f);

    public enum Cover
    {
        None,
        Wall,
        Tree,
    }

    [Theory]
    [InlineData(Cover.None, Cover.None, "Near")]
    [InlineData(Cover.Wall, Cover.None, "Far")]
    [InlineData(Cover.Tree, Cover.None, "Far")]
    [InlineData(Cover.None, Cover.Wall, "Near")]
    [InlineData(Cover.Wall, Cover.Wall, "Near")]
    public void StreetShot_AimsAtTheNearestInClearSight_AndAtTheNearestWhenNoneIsClear(Cover nearCover, Cover farCover, string expected)
    {
        var host = GameSetup.CreateHost(new HostOptions { RethrowCallbackErrors = true });
        var scene = host.Scenes.Active;
        Transform nozzle = null!;
        var opponents = new Dictionary<string, Transform>();
        scene.Build(() =>
        {
            // The shooter: a body tagged as a player at the origin facing +Z, its nozzle inside the body's top, so
            // that every sight line starts by passing through the shooter's own collider.
            var form = scene.CreateObject("Form");
            form.Tag = SceneTags.Player;
            form.AddComponent<BoxCollider>(b => { b.Size = new Vector3(2f, 4f, 2f); b.Center = new Vector3(0f, 2f, 0f); });
            nozzle = scene.CreateObject("Nozzle", form.Transform).Transform;
            nozzle.LocalPosition = new Vector3(0f, 3f, 0.5f);
            nozzle.GameObject.AddComponent<NozzleAim>();
            opponents["Near"] = Opponent(scene, "Near", Near);
            opponents["Far"] = Opponent(scene, "Far", Far);
            CoverBefore(scene, nearCover, Near);
            CoverBefore(scene, farCover, Far);
        });
        host.Run(0.1f, Frame);

        var aimed = nozzle.Forward;
        var wanted = Vector3.Normalize(opponents[expected].Position + new Vector3(0f, 1.2f, 0f) - nozzle.Position);
        Assert.True(Vector3.Dot(aimed, wanted) > 0.999f, $"the nozzle looks along {aimed}, the {expected.ToLowerInvariant()} opponent is along {wanted}");
    }

    private static Transform Opponent(Scene scene, string name, Vector3 at)
    {
        var opponent = scene.CreateObject(name);
        opponent.Tag = SceneTags.Enemy;
        opponent.Transform.Position = at;
        opponent.Layer = GameLayers.Soldiers;
        opponent.AddComponent<BoxCollider>(b => { b.Size = new Vector3(1f, 2.5f, 1f); b.Center = new Vector3(0f, 1.25f, 0f); });
        opponent.AddComponent<DamageManager>(d => d.HP = 100);
        return opponent.Transform;
    }

    /// <summary>A building's wall (the city's default layer) or a tree trunk (the light props' layer) 8 units
    /// before <paramref name="opponent"/> on the line from the origin.</summary>
    private static void CoverBefore(Scene scene, Cover cover, Vector3 opponent)
    {
        if (cover == Cover.None) return;
        var at = opponent - Vector3.Normalize(opponent) * 8f;
        var thing = scene.CreateObject(cover + "Cover");
        thing.Transform.Position = at;
        var size = cover == Cover.Wall ? new Vector3(3f, 8f, 1f) : new Vector3(1.2f, 8f, 1.2f);
        if (cover == Cover.Tree) thing.Layer = GameLayers.LightProps;
        thing.Transform.Rotation = GameMath.LookRotation(opponent with { Y = 0f }, Vector3.UnitY);
        thing.AddComponent<BoxCollider>(b => { b.Size = size; b.Center = new Vector3(0f, size.Y / 2f, 0f); });
    }
}
