/*
 * Creates the level's shared objects and returns them together in a LevelRefs, so that later steps
 * needn't search the scene. The camera gets its SmoothFollow, and the spawner receives the player
 * list and the minimap once they exist. Players and level groups are only empty, inactive holders
 * at this point.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    /// <summary>Builds the city, the characters, the spawn points, the camera and the spawner.</summary>
    private static LevelRefs BuildWorld(Scene scene)
    {
        var camera = SceneBasics.AddCamera(scene, new Vector3(0, 8, -14), Vector3.Zero);
        var follow = camera.AddComponent<SmoothFollow>();
        var minimap = scene.CreateObject("Minimap");
        minimap.AddComponent<Minimap>();
        var players = new List<GameObject>();
        for (var i = 0; i < Zel_PlayersHolder.CharacterCount; i++)
        {
            var p = scene.CreateObject("Player" + i);
            // Switched off at once, so no player is active before one is chosen.
            p.SetActive(false);
            players.Add(p);
        }
        var spawner = scene.CreateObject("PlayersHolder").AddComponent<Zel_PlayersHolder>();
        spawner.Players = players;
        spawner.minimap = minimap;
        var groups = new List<GameObject>();
        // Two groups per level. Names count from 1 while the list counts from 0, so groups[0] is
        // "level1"; the players' names start at 0.
        for (var i = 0; i < 2 * Zel_PlayersHolder.LevelCount; i++)
        {
            var g = scene.CreateObject("level" + (i + 1));
            g.SetActive(false);
            groups.Add(g);
        }
        return new LevelRefs
        {
            Camera = camera,
            Follow = follow,
            Minimap = minimap,
            Players = players,
            Spawner = spawner,
            LevelGroups = groups,
        };
    }
}
