using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The controls screen of the settings: one page per character group (<see cref="ControlPages"/>), a line per row
/// with a button for each slot the player may change. A click (or Enter) on a slot waits for the next key, or pad
/// button on the pad slot; Esc keeps the old one. A control another row of the same character holds is refused by
/// name on the status line ("F is already Fire"). Each change is bound and saved at once; the reset puts every
/// row back on its defaults.
/// </summary>
public sealed class ControlsScreen : Behaviour
{
    /// <summary>The screen's modal layer, shown while it is open (scene).</summary>
    public GameObject? Root;

    /// <summary>The modal's canvas, whose key navigation rests while a key is awaited (scene).</summary>
    public Canvas? Canvas;

    public List<Button> PageButtons = new();
    public List<ControlsLine> Lines = new();
    public Text? PageTitle;
    public Text? Status;
    public Button? CloseButton;

    public const string Hint = "Choose a control to change it.";

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly PadButton[] AllPadButtons = Enum.GetValues<PadButton>();
    private readonly bool[] padHeld = new bool[Enum.GetValues<PadButton>().Length];
    private Button? opener;
    private ControlRow? waitingRow;
    private BindingSlot waitingSlot;
    private int waitingSince;

    public int Page { get; private set; }

    public bool IsOpen => Root.IsShown();

    /// <summary>Whether a key or pad button is awaited.</summary>
    public bool IsWaiting => waitingRow is not null;

    public void Open(Button? from)
    {
        if (Root is null) return;
        opener = from;
        Root.SetActive(true);
        ShowPage(0);
        Say(Hint);
        GameHost.Current.Ui.Focus(PageButtons.Count > 0 ? PageButtons[0] : CloseButton);
    }

    public void Close()
    {
        StopWaiting();
        if (Root is null || !Root.ActiveSelf) return;
        Root.SetActive(false);
        if (opener is { IsActiveAndEnabled: true }) GameHost.Current.Ui.Focus(opener);
        opener = null;
    }

    /// <summary>Esc: stops waiting for a key, or closes the screen.</summary>
    public void Back()
    {
        if (waitingRow is { } row)
        {
            StopWaiting();
            Say($"{row.Action} keeps {Shown(GameControls.Current(row), waitingSlot)}.");
            return;
        }
        Close();
    }

    public void ShowPage(int page)
    {
        StopWaiting();
        Page = Math.Clamp(page, 0, ControlPages.Titles.Count - 1);
        if (PageTitle is not null) PageTitle.Value = $"{ControlPages.Titles[Page]}  ({Page + 1} of {ControlPages.Titles.Count})";
        for (var i = 0; i < PageButtons.Count; i++) PageButtons[i].Interactable = i != Page;
        Refresh();
    }

    /// <summary>Waits for the control to put on a slot of line <paramref name="line"/> of the page shown.</summary>
    public void Choose(int line, BindingSlot slot)
    {
        var rows = ControlPages.RowsOf(Page);
        if (line < 0 || line >= rows.Count || !ControlRebinding.CanRebind(rows[line], slot)) return;
        waitingRow = rows[line];
        waitingSlot = slot;
        waitingSince = Time.FrameCount;
        var input = GameHost.Current.Input;
        for (var i = 0; i < AllPadButtons.Length; i++) padHeld[i] = input.GetPadButton(AllPadButtons[i]);
        if (Canvas is not null) Canvas.KeyboardNavigation = false;
        Say(slot == BindingSlot.Pad
            ? $"Press a pad button for {waitingRow.Action} (Esc keeps {Shown(GameControls.Current(waitingRow), slot)})"
            : $"Press a key for {waitingRow.Action}{(slot == BindingSlot.NegativeKey ? " back" : "")} (Esc keeps {Shown(GameControls.Current(waitingRow), slot)})");
    }

    /// <summary>Every row back on its default keys and pad buttons.</summary>
    public void ResetToDefaults()
    {
        StopWaiting();
        var host = GameHost.Current;
        ControlRebinding.ResetAll(host.Preferences);
        Rebind(host);
        Refresh();
        Say("Every control is back on its default.");
    }

    protected override void OnFrame()
    {
        if (waitingRow is not { } row || Time.FrameCount == waitingSince) return;
        var host = GameHost.Current;
        string message;
        bool done;
        if (waitingSlot == BindingSlot.Pad)
        {
            if (!PadPressed(host.Input, out var button)) return;
            done = ControlRebinding.TryBindPad(host.Preferences, row, button, out message);
        }
        else
        {
            if (!KeyPressed(out var key)) return;
            done = ControlRebinding.TryBindKey(host.Preferences, row, waitingSlot, key, out message);
        }
        var line = LineOf(row);
        var slot = waitingSlot;
        StopWaiting();
        if (done) Rebind(host);
        Refresh();
        Say(message);
        if (line >= 0 && line < Lines.Count) host.Ui.Focus(Lines[line].ButtonOf(slot));
    }

    /// <summary>The page's line of a row; -1 when the page has none. (A loop: a lambda over the row would make
    /// every frame of the screen allocate its closure.)</summary>
    private int LineOf(ControlRow row)
    {
        var rows = ControlPages.RowsOf(Page);
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Id == row.Id) return i;
        }
        return -1;
    }

    private static bool KeyPressed(out Key key)
    {
        foreach (var k in AllKeys)
        {
            // Esc keeps the old key (the screen's way back runs on it).
            if (k is Key.None or Key.Escape || !Input.GetKeyDown(k)) continue;
            key = k;
            return true;
        }
        key = Key.None;
        return false;
    }

    private bool PadPressed(InputState input, out PadButton button)
    {
        var found = false;
        button = PadButton.FaceDown;
        for (var i = 0; i < AllPadButtons.Length; i++)
        {
            var held = input.GetPadButton(AllPadButtons[i]);
            // Back is Esc on the pad: it keeps the old button.
            if (held && !padHeld[i] && !found && AllPadButtons[i] != PadButton.Select)
            {
                button = AllPadButtons[i];
                found = true;
            }
            padHeld[i] = held;
        }
        return found;
    }

    private static void Rebind(GameHost host)
    {
        GameControls.Bind(host.Bindings, host.Preferences, host.Log);
        host.Preferences.Save();
    }

    private void StopWaiting()
    {
        waitingRow = null;
        if (Canvas is not null) Canvas.KeyboardNavigation = true;
    }

    private void Say(string text)
    {
        if (Status is not null) Status.Value = text;
    }

    /// <summary>Fills the lines with the page's rows as bound now.</summary>
    private void Refresh()
    {
        var rows = ControlPages.RowsOf(Page);
        for (var i = 0; i < Lines.Count; i++)
        {
            var line = Lines[i];
            line.Root.SetActive(i < rows.Count);
            if (i >= rows.Count) continue;
            var row = GameControls.Current(rows[i]);
            line.Action.Value = row.Action + ControlPages.NoteOf(row);
            Fill(line.Key, line.KeyText, row, BindingSlot.Key);
            line.NegativeKey.GameObject.SetActive(row.NegativeKeys.Count > 0);
            if (row.NegativeKeys.Count > 0) Fill(line.NegativeKey, line.NegativeKeyText, row, BindingSlot.NegativeKey);
            Fill(line.Pad, line.PadText, row, BindingSlot.Pad);
        }
    }

    private static void Fill(Button button, Text text, ControlRow row, BindingSlot slot)
    {
        button.Interactable = ControlRebinding.CanRebind(row, slot);
        text.Value = Shown(row, slot);
    }

    /// <summary>What holds a slot now, as the line shows it: "W or Up", "C or Left Ctrl", "RB", "none".</summary>
    private static string Shown(ControlRow row, BindingSlot slot)
    {
        string text;
        if (slot != BindingSlot.Pad && row.KeysLabel is { } label) text = label;
        else if (slot == BindingSlot.Pad) text = GameControls.PadOf(row);
        else if (slot == BindingSlot.NegativeKey) text = string.Join(" or ", row.NegativeKeys.Select(ControlNames.Of));
        else if (row.IsAxis) text = string.Join(" or ", row.Keys.Select(ControlNames.Of));
        else text = GameControls.KeysOf(row);
        return text.Length == 0 ? "none" : text;
    }
}
