using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Shows a showroom stand only while the model on it is shown, so that the screen never shows an empty stand
/// beside the one in view. Runs after the selection has shown or hidden its models for the frame.
/// </summary>
public sealed class StandsFollowModels : Behaviour
{
    /// <summary>The models, in stand order (scene data).</summary>
    public GameObject[] Models = [];

    /// <summary>The stand under each model (scene data).</summary>
    public GameObject[] Stands = [];

    protected override void OnStart() => Sync();

    protected override void OnAfterFrame() => Sync();

    private void Sync()
    {
        var count = Math.Min(Models.Length, Stands.Length);
        for (var i = 0; i < count; i++)
        {
            var shown = Models[i].Exists() && Models[i].ActiveSelf;
            if (Stands[i].Exists() && Stands[i].ActiveSelf != shown) Stands[i].SetActive(shown);
        }
    }
}
