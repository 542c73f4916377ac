using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The one way a key (or a pad button) presses a shown button: presses the button on its object when one of its
/// named input buttons goes down, while the button shows and the game runs. A button that has just come up (its panel shown by another shortcut's press) waits for the next press,
/// so that one press never changes a body and changes it straight back.
/// </summary>
public sealed class ButtonShortcut : Behaviour
{
    /// <summary>The input buttons (rows of the controls table) that press it.</summary>
    public string[] InputNames = [];

    private int shownOnFrame = -1;

    protected override void OnEnabled()
    {
        shownOnFrame = Time.FrameCount;
        // The key lights the button it presses.
        if (GetComponent<Button>() is { } button) button.ShortcutName = InputNames.Length > 0 ? InputNames[0] : null;
    }

    protected override void OnFrame()
    {
        if (Time.FrameCount == shownOnFrame || Time.Scale == 0f) return;
        foreach (var name in InputNames)
        {
            if (!PlayInput.GetButtonDown(name)) continue;
            GetComponent<Button>()?.Click();
            return;
        }
    }
}
