using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The desktop's Esc key on a menu screen: when Esc goes down, the first step that applies runs (the
/// topmost open dialog closes before the screen itself goes back). Only one step runs per press.
/// </summary>
public sealed class BackKey : Behaviour
{
    /// <summary>The steps, topmost dialog first and the screen's own way back last.</summary>
    public List<BackStep> steps = new();

    /// <summary>While false, Esc does nothing (a screen that is already leaving).</summary>
    public bool active = true;

    protected override void OnFrame()
    {
        if (!active || !Input.GetKeyDown(Key.Escape)) return;
        Press();
    }

    /// <summary>Runs the first step that applies; returns whether one ran.</summary>
    public bool Press()
    {
        for (var i = 0; i < steps.Count; i++)
        {
            if (!steps[i].Applies) continue;
            steps[i].Action();
            return true;
        }
        return false;
    }
}
