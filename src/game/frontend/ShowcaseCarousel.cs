using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Shows one of its items at a time and steps through them, wrapping round at either end.</summary>
public sealed class ShowcaseCarousel : Behaviour
{
    public GameObject[] items = [];

    /// <summary>The item on display.</summary>
    public int index;

    protected override void OnStart() => Show(index);

    public void Next() => Show(index + 1);

    public void Previous() => Show(index - 1);

    private void Show(int next)
    {
        if (items.Length == 0) return;
        index = ((next % items.Length) + items.Length) % items.Length;
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Exists()) items[i].SetActive(i == index);
        }
    }
}
