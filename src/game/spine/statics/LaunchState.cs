using System.Reflection;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Resets the game's statics by their declarations: every launch (each host created once
/// <see cref="Install"/> has run) puts each <see cref="LaunchStateAttribute"/>
/// and <see cref="SceneStateAttribute"/> static of the game back to its declared value, and every scene change
/// the scene ones. The fields are found by reflection once, so a static added with its attribute is reset with
/// no further code.
/// </summary>
public static class LaunchState
{
    private static readonly Lazy<StaticReset[]> LaunchFields = new(() => Find(scene: false));
    private static readonly Lazy<StaticReset[]> SceneFields = new(() => Find(scene: true));

    [StaticCache("the hook into host creation, made once for the whole process")]
    private static bool installed;

    /// <summary>From now on every new host is a launch (<see cref="Begin"/> runs as it is created). Called by
    /// <see cref="GameSetup"/>; calling it again does nothing.</summary>
    public static void Install()
    {
        if (installed) return;
        installed = true;
        GameHost.Launched += Begin;
    }

    /// <summary>Every launch static back to its launch value, every scene static to its start value.</summary>
    public static void Reset()
    {
        foreach (var reset in LaunchFields.Value) reset.Apply();
        ResetScene();
    }

    /// <summary>The hook of a scene change: the statics a scene's objects share start over.</summary>
    public static void ResetScene()
    {
        foreach (var reset in SceneFields.Value) reset.Apply();
    }

    /// <summary>A launch on <paramref name="host"/>: the statics reset now, the scene ones again at each of its
    /// scene changes.</summary>
    private static void Begin(GameHost host)
    {
        Reset();
        host.SceneChanged += static (_, _) => ResetScene();
    }

    /// <summary>The statics of the game assembly marked for a launch (or for a scene), with their reset values.</summary>
    internal static StaticReset[] Find(bool scene)
    {
        var found = new List<StaticReset>();
        foreach (var type in typeof(LaunchState).Assembly.GetTypes())
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var member = StaticReset.DeclaringMember(field);
                if (scene && member.GetCustomAttribute<SceneStateAttribute>() is { } s) found.Add(new StaticReset(field, s.Initial, null));
                if (!scene && member.GetCustomAttribute<LaunchStateAttribute>() is { } l) found.Add(new StaticReset(field, l.Initial, l.InitialFrom));
            }
        }
        return found.ToArray();
    }
}
