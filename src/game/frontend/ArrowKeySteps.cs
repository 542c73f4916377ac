using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Left and right arrow keys step a carousel back and forth (the keyboard twin of its arrow buttons).</summary>
public sealed class ArrowKeySteps : Behaviour
{
    public Action? previous;

    public Action? next;

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Left)) previous?.Invoke();
        else if (Input.GetKeyDown(Key.Right)) next?.Invoke();
    }
}
