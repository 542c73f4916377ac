using System.Globalization;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The level-complete panel's account: the points this level earned and the balance that Next or Main saves.
/// It reads the level manager's figures while the panel is up and rebuilds a text only when its figure changes.
/// </summary>
public sealed class LevelSummary : Behaviour
{
    /// <summary>Shows "+points" earned in this level (scene data).</summary>
    public Text? LevelPoints;

    /// <summary>Shows the points balance (scene data).</summary>
    public Text? Balance;

    private int shownLevel = int.MinValue;
    private int shownBalance = int.MinValue;

    protected override void OnEnabled() => Refresh();

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        var earned = Globalscript.WholePoints(Zel_Manager.LevelPoints);
        var balance = Globalscript.WholePoints(Globalscript.Score);
        if (earned != shownLevel && LevelPoints.Exists())
        {
            shownLevel = earned;
            LevelPoints!.Value = "+" + earned.ToString("N0", CultureInfo.InvariantCulture);
        }
        if (balance != shownBalance && Balance.Exists())
        {
            shownBalance = balance;
            Balance!.Value = balance.ToString("N0", CultureInfo.InvariantCulture);
        }
    }
}
