namespace Citywreck.Engine;

/// <summary>The scene list of the current host, as game code reaches it.</summary>
public static class SceneManager
{
    private static SceneList Scenes => GameHost.Current.Scenes;

    public static Scene ActiveScene => Scenes.Active;

    public static int SceneCount => Scenes.Count;

    /// <summary>Position of the loaded scene in the build order (-1 before any scene is loaded).</summary>
    public static int ActiveBuildIndex => Scenes.Active.BuildIndex;

    /// <summary>Loads by build index at the end of the frame.</summary>
    public static void LoadScene(int buildIndex) => Scenes.Load(buildIndex);

    /// <summary>Loads by name at the end of the frame.</summary>
    public static void LoadScene(string name) => Scenes.Load(name);

    public static SceneLoadOperation LoadSceneAsync(int buildIndex) => Scenes.LoadAsync(buildIndex);

    public static SceneLoadOperation LoadSceneAsync(string name) => Scenes.LoadAsync(name);
}
