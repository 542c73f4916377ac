using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The settings' switch for recording every run ("Record Runs", off by default), so that a fault seen
/// once can be replayed from the report it leaves. The game reads it when it starts.</summary>
public sealed class RecordRunsToggle : Behaviour
{
    public const string OnCaption = "On";
    public const string OffCaption = "Off";

    /// <summary>The button's caption.</summary>
    public Text? caption;

    public static bool IsOn => PlayerPrefs.GetInt(PrefKeys.RecordRuns, 0) == 1;

    protected override void OnEnabled() => Refresh();

    /// <summary>Bound to the button: on becomes off and the other way round.</summary>
    public void Toggle()
    {
        PlayerPrefs.SetInt(PrefKeys.RecordRuns, IsOn ? 0 : 1);
        Refresh();
    }

    private void Refresh()
    {
        if (caption is not null) caption.Value = IsOn ? OnCaption : OffCaption;
    }
}
