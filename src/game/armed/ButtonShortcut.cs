using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Presses the button on its object when the named input button goes down, while the button shows and the game
/// runs. A button that has just come up (its panel shown by another shortcut's press) waits for the next press,
/// so that one press never changes a body and changes it straight back.
/// </summary>
public sealed class ButtonShortcut : Behaviour
{
    /// <summary>The input button (a row of the controls table) that presses it.</summary>
    public string InputName = "";

    private int shownOnFrame = -1;

    protected override void OnEnabled() => shownOnFrame = Time.FrameCount;

    protected override void OnFrame()
    {
        if (Time.FrameCount == shownOnFrame || Time.Scale == 0f || InputName.Length == 0) return;
        if (PlayInput.GetButtonDown(InputName)) GetComponent<Button>()?.Click();
    }
}
