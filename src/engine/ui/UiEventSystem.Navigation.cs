using System.Numerics;

namespace Citywreck.Engine;

public sealed partial class UiEventSystem
{
    private readonly List<Button> candidates = new();

    /// <summary>The button holding the keyboard focus on the canvas that navigation works on, if any.</summary>
    public Button? FocusedButton { get; private set; }

    /// <summary>Puts the keyboard focus on a button (a screen's first choice), taking it from every other.</summary>
    public void Focus(Button? button)
    {
        // A walk over the objects rather than a search that fills a list: panels take the focus while playing.
        var objects = host.Scenes.Active.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is Button b) b.Focused = false;
            }
        }
        if (button is not null) button.Focused = true;
        FocusedButton = button;
    }

    /// <summary>
    /// Arrow keys move the focus to the nearest interactable button in that direction on the topmost canvas
    /// that has any; Enter or Space clicks the focused one once it has settled on screen (see
    /// <see cref="Button.TakesKeys"/>). While on-screen play controls (a stick) are shown the keys belong to the
    /// character, so the focus stays where it is.
    /// </summary>
    private void Navigate(InputState input)
    {
        var direction = input.GetKeyDown(Key.Up) ? new Vector2(0, -1)
            : input.GetKeyDown(Key.Down) ? new Vector2(0, 1)
            : input.GetKeyDown(Key.Left) ? new Vector2(-1, 0)
            : input.GetKeyDown(Key.Right) ? new Vector2(1, 0)
            : Vector2.Zero;
        var submit = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space);
        if (direction == Vector2.Zero && !submit) return;
        if (PlayControlsShown()) return;
        CollectCandidates();
        if (candidates.Count == 0) return;

        Button? focused = null;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i].Focused) { focused = candidates[i]; break; }
        }
        FocusedButton = focused;
        if (direction != Vector2.Zero)
        {
            var next = focused is null ? FirstInReadingOrder() : Nearest(focused, direction);
            if (next is not null && next != focused)
            {
                if (focused is not null) focused.Focused = false;
                next.Focused = true;
                FocusedButton = next;
            }
            return;
        }
        if (focused is not null) Guard(focused, static (b, _) => ((Button)b).PressByKey(), 0);
    }

    private bool PlayControlsShown()
    {
        var sticks = host.Scenes.Active.Registry<VirtualJoystick>();
        for (var i = 0; i < sticks.Count; i++)
        {
            if (sticks[i].IsActiveAndEnabled) return true;
        }
        return false;
    }

    /// <summary>The interactable buttons of the topmost navigable canvas that has any.</summary>
    private void CollectCandidates()
    {
        candidates.Clear();
        Canvas? canvas = null;
        var order = Layout.DrawOrder;
        for (var i = order.Count - 1; i >= 0; i--)
        {
            if (order[i].LayoutCanvas is not { KeyboardNavigation: true, TakesInput: true } c) continue;
            if (canvas is not null && c != canvas) continue;
            if (order[i].GetComponent<Button>() is not { Interactable: true, IsActiveAndEnabled: true } b) continue;
            canvas = c;
            candidates.Add(b);
        }
    }

    private Button? FirstInReadingOrder()
    {
        Button? best = null;
        var bestCentre = Vector2.Zero;
        for (var i = 0; i < candidates.Count; i++)
        {
            var centre = CentreOf(candidates[i]);
            if (best is null || centre.Y < bestCentre.Y - 1f || (MathF.Abs(centre.Y - bestCentre.Y) <= 1f && centre.X < bestCentre.X))
            {
                best = candidates[i];
                bestCentre = centre;
            }
        }
        return best;
    }

    private Button? Nearest(Button from, Vector2 direction)
    {
        var origin = CentreOf(from);
        Button? best = null;
        var bestScore = 0f;
        for (var i = 0; i < candidates.Count; i++)
        {
            var b = candidates[i];
            if (b == from) continue;
            var offset = CentreOf(b) - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            // Distance along the arrow over distance squared: near and straight ahead beats far or off to the side.
            var score = along / offset.LengthSquared();
            if (score > bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    private static Vector2 CentreOf(Button b) => b.GetComponent<UiRect>()?.WindowBox.Centre ?? Vector2.Zero;
}
