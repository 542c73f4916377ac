using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The sound, look and display settings: a line per setting of <see cref="GameSettings.All"/> with its value
/// between a step down and a step up. Each step is stored and applied at once, so a volume is heard as it
/// changes and the quality holds in every scene after.
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    public GameObject? Root;
    public List<Text> Values = new();
    public Button? CloseButton;
    public Button? FirstButton;

    private Button? opener;

    public bool IsOpen => Root.IsShown();

    public void Open(Button? from)
    {
        if (Root is null) return;
        opener = from;
        Root.SetActive(true);
        Refresh();
        GameHost.Current.Ui.Focus(FirstButton ?? CloseButton);
    }

    public void Close()
    {
        if (Root is null || !Root.ActiveSelf) return;
        Root.SetActive(false);
        if (opener is { IsActiveAndEnabled: true }) GameHost.Current.Ui.Focus(opener);
        opener = null;
    }

    /// <summary>Moves setting <paramref name="index"/> one step (-1 down, +1 up).</summary>
    public void Step(int index, int direction)
    {
        if (index < 0 || index >= GameSettings.All.Count) return;
        var row = GameSettings.All[index];
        var host = GameHost.Current;
        GameSettings.Set(host, row, row.Stepped(GameSettings.Get(host, row), direction));
        Refresh();
    }

    private void Refresh()
    {
        var host = GameHost.Current;
        for (var i = 0; i < Values.Count && i < GameSettings.All.Count; i++)
        {
            var row = GameSettings.All[i];
            var text = row.Describe(GameSettings.Get(host, row));
            if (Values[i].Value != text) Values[i].Value = text;
        }
    }
}
