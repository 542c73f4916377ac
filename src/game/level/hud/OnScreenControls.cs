using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Lets the on-screen controls step aside for a keyboard or a gamepad: under the "On-screen buttons" setting's
/// Automatic they show while the pointer drives the game and hide once a key, pad button or stick does, coming
/// back on the next click or touch; Always keeps them, Never hides them. Hidden controls stay active, so the show
/// and hide rules of the level and the keys that press them work as before; a one-line key legend of the character
/// that plays stands in for them while the play controls would show.
/// </summary>
public sealed class OnScreenControls : Behaviour
{
    /// <summary>What steps aside: the play controls and the character's own button groups (scene).</summary>
    public List<UiRect> Targets = new();

    /// <summary>The key legend shown instead (scene).</summary>
    public Text? Legend;

    /// <summary>The legend shows only while this shows: the play controls, hidden by the panels (scene).</summary>
    public GameObject? ShownWith;

    /// <summary>The legend's text per character index, made from the bindings in use (scene).</summary>
    public List<string> LegendByCharacter = new();

    /// <summary>Whether the controls are aside now.</summary>
    public bool Aside { get; private set; }

    protected override void OnStart()
    {
        var character = PlayerPrefs.GetInt(PrefKeys.SelectedHorse, 0);
        if (Legend is not null && character >= 0 && character < LegendByCharacter.Count) Legend.Value = LegendByCharacter[character];
        OnFrame();
    }

    protected override void OnFrame()
    {
        var mode = GameSettings.Get(GameSettings.OnScreenControls);
        Aside = mode == GameSettings.OnScreenNever ||
            (mode == GameSettings.OnScreenAutomatic && Input.LastDevice != InputDevice.Pointer);
        for (var i = 0; i < Targets.Count; i++)
        {
            if (Targets[i] is { IsAlive: true } rect && rect.Hidden != Aside) rect.Hidden = Aside;
        }
        if (Legend is null) return;
        var legend = Aside && ShownWith.IsShown() && Legend.Value.Length > 0;
        if (Legend.GameObject.ActiveSelf != legend) Legend.GameObject.SetActive(legend);
    }
}
