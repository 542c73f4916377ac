using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Shows the on-screen control set of the character that plays, once spawning has activated it; the
/// other sets stay hidden.</summary>
public sealed class CharacterControlSwitch : Behaviour
{
    public List<GameObject> Players = new();

    /// <summary>Control set per character index (none: the character brings its own).</summary>
    public List<GameObject?> Sets = new();

    protected override void OnFrame()
    {
        for (var i = 0; i < Players.Count; i++)
        {
            if (!Players[i].ActiveInHierarchy) continue;
            for (var s = 0; s < Sets.Count; s++)
            {
                if (Sets[s].Exists() && s != i && Sets[s] != At(i)) Sets[s]!.SetActive(false);
            }
            At(i)?.SetActive(true);
            Enabled = false;
            return;
        }
    }

    private GameObject? At(int i) => i < Sets.Count && Sets[i].Exists() ? Sets[i] : null;
}
