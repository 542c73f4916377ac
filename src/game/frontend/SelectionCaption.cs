using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>A text that describes the item a screen has on display (a name, a price), rewritten only when
/// the item changes.</summary>
public sealed class SelectionCaption : Behaviour
{
    /// <summary>Which item is on display now.</summary>
    public Func<int>? index;

    /// <summary>The text for an item.</summary>
    public Func<int, string>? describe;

    public Text? text;

    private int shown = int.MinValue;

    protected override void OnEnabled() => shown = int.MinValue;

    protected override void OnFrame()
    {
        if (index is null || describe is null || text is null) return;
        var current = index();
        if (current == shown) return;
        shown = current;
        text.Value = describe(current);
    }
}
