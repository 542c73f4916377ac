using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Teaches the first minute: on level 1 of each game mode it shows short hints at the moments they matter (a
/// building hit once, a character pushing against a wall, a car within reach, a first quiet spell), one at a time
/// for <see cref="ShowSeconds"/> of play, each naming its key from the controls table. A hint once shown is seen
/// for good: the progress file keeps one bit per hint under "HintsSeen". It only shows while the play controls
/// are up, so never over the briefing, a pause or a panel.
/// </summary>
public sealed class FirstMinuteHints : Behaviour
{
    /// <summary>One hint: its bit in "HintsSeen", the moment it waits for, and its text.</summary>
    public sealed record Hint(int Bit, Func<FirstMinuteHints, bool> When, string Text);

    /// <summary>The hints of the playing character, in the order they are offered (scene data).</summary>
    public List<Hint> Hints = new();

    /// <summary>What shows a hint, and its text (scene data).</summary>
    public GameObject? Panel;
    public Text? Label;

    /// <summary>The play controls: hints show only while they are up (scene data).</summary>
    public GameObject? Controls;

    /// <summary>What shares the hints' place and goes first (the break countdown, the fight's arrival warning):
    /// while one of them shows, no hint does (scene data).</summary>
    public List<GameObject> Blockers = new();

    /// <summary>Seconds of play a hint stays up.</summary>
    public float ShowSeconds = 4.5f;

    /// <summary>Seconds of play between two hints.</summary>
    public float GapSeconds = 2f;

    /// <summary>Seconds of pushing forward without getting anywhere before the player counts as stuck.</summary>
    public float StuckAfter = 1.5f;

    private float showing;
    private float gap;
    private Vector3 lastPosition;

    /// <summary>The active object tagged "Player", kept while it stays active (a search walks the whole scene).</summary>
    private GameObject? player;

    /// <summary>Seconds of play on this level so far (hints' quiet spells are counted in it).</summary>
    public float PlaySeconds { get; private set; }

    /// <summary>Seconds the player has pushed forward without moving.</summary>
    public float StuckSeconds { get; private set; }

    /// <summary>The hint up now, none between hints.</summary>
    public Hint? Current { get; private set; }

    /// <summary>Whether the bit of a hint is set in the progress file.</summary>
    public static bool Seen(int bit) => (PlayerPrefs.GetInt(PrefKeys.HintsSeen, 0) & (1 << bit)) != 0;

    protected override void OnStart()
    {
        if (GameMode.CurrentLevel != 1 || GameMode.Current is < 1 or > 3) Hints.Clear();
        // The key exists from the start, so that marking a hint seen later only changes a value.
        if (Hints.Count > 0) PlayerPrefs.SetInt(PrefKeys.HintsSeen, PlayerPrefs.GetInt(PrefKeys.HintsSeen, 0));
        Panel.SwitchTo(false);
    }

    protected override void OnFrame()
    {
        // Only level 1 teaches; elsewhere the list is empty and nothing needs watching.
        if (Hints.Count == 0) return;
        var dt = Time.DeltaTime;
        var playing = dt > 0f && Controls is { ActiveInHierarchy: true } && !Blocked();
        if (!playing)
        {
            Panel.SwitchTo(false);
            return;
        }
        PlaySeconds += dt;
        WatchForStuck(dt);
        if (Current is not null)
        {
            showing -= dt;
            if (showing > 0f)
            {
                Panel.SwitchTo(true);
                return;
            }
            Current = null;
            gap = GapSeconds;
        }
        Panel.SwitchTo(false);
        if (gap > 0f)
        {
            gap -= dt;
            return;
        }
        for (var i = 0; i < Hints.Count; i++)
        {
            var hint = Hints[i];
            if (Seen(hint.Bit) || !hint.When(this)) continue;
            Show(hint);
            return;
        }
    }

    private bool Blocked()
    {
        for (var i = 0; i < Blockers.Count; i++)
        {
            if (Blockers[i].ActiveInHierarchy) return true;
        }
        return false;
    }

    private void Show(Hint hint)
    {
        Current = hint;
        showing = ShowSeconds;
        if (Label is not null) Label.Value = hint.Text;
        Panel.SwitchTo(true);
        // The host writes the progress file at the end of the frame.
        PlayerPrefs.SetInt(PrefKeys.HintsSeen, PlayerPrefs.GetInt(PrefKeys.HintsSeen, 0) | (1 << hint.Bit));
    }

    /// <summary>Pushing forward while the body stays put (a wall, a kerb, a heap) counts up; moving resets it.</summary>
    private void WatchForStuck(float dt)
    {
        if (player is not { IsDestroyed: false, ActiveInHierarchy: true }) player = GameObject.FindWithTag(SceneTags.Player);
        if (player is null)
        {
            StuckSeconds = 0f;
            return;
        }
        var at = player.Transform.Position;
        var moved = Vector3.Distance(at with { Y = 0f }, lastPosition with { Y = 0f });
        lastPosition = at;
        var pushing = Input.GetAxis(InputBindings.Vertical) > 0.5f;
        StuckSeconds = pushing && moved < 2f * dt ? StuckSeconds + dt : 0f;
    }
}
