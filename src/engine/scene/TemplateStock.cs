using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// Copies of templates that a scene brings into play now and then (opponents arriving), built while the scene
/// loads instead of in the frame they arrive. A copy waits outside the scene: none of its components has been
/// created, so it has no callbacks, bodies or registry entries, and no search finds it. A take puts it where it
/// is wanted and wakes it exactly as a fresh copy made there and then would wake (its objects and behaviours join
/// the scene's lists at that moment, in the order the build made them). Copies are never reused: when the stock
/// of a template is out, a take builds one as <see cref="Scene.Instantiate"/> would.
/// </summary>
public sealed class TemplateStock(Scene scene)
{
    private readonly Dictionary<Template, Stack<StockedCopy>> ready = new();
    private GameObject? shelf;

    /// <summary>Copies of <paramref name="template"/> waiting to be taken.</summary>
    public int ReadyCount(Template template) => ready.TryGetValue(template, out var stack) ? stack.Count : 0;

    /// <summary>Builds copies of <paramref name="template"/> until <paramref name="count"/> are waiting.</summary>
    public void Prebuild(Template template, int count)
    {
        if (!ready.TryGetValue(template, out var stack))
        {
            stack = new Stack<StockedCopy>();
            ready.Add(template, stack);
        }
        shelf ??= scene.CreateShelf();
        while (stack.Count < count) stack.Push(scene.BuildStocked(template, shelf.Transform));
    }

    /// <summary>A root object of <paramref name="template"/> at a world position and rotation, woken in this
    /// frame: a prebuilt copy while there is one, else a new one.</summary>
    public GameObject Take(Template template, Vector3 position, Quaternion rotation)
    {
        if (!ready.TryGetValue(template, out var stack) || stack.Count == 0) return scene.Instantiate(template, position, rotation);
        var copy = stack.Pop();
        scene.WakeStocked(copy, position, rotation);
        return copy.Root;
    }
}
