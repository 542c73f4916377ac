using System.Numerics;

namespace Citywreck.Engine;

/// <summary>The scene's side of <see cref="TemplateStock"/>: building a copy outside the scene's lists and
/// waking it into them.</summary>
public sealed partial class Scene
{
    private TemplateStock? stock;

    // While a copy is built for the stock: where its objects and components go instead of the scene's lists.
    private StockedCopy? shelving;

    /// <summary>Copies of templates built ahead (opponents), woken when they come into play.</summary>
    public TemplateStock Stock => stock ??= new TemplateStock(this);

    /// <summary>An inactive holder for the stock's copies, itself no member of the scene's lists.</summary>
    internal GameObject CreateShelf()
    {
        shelving = new StockedCopy();
        try
        {
            var shelf = new GameObject(this, "Stock", null);
            shelf.SetActive(false);
            return shelf;
        }
        finally
        {
            shelving = null;
        }
    }

    internal StockedCopy BuildStocked(Template template, Transform shelf)
    {
        if (shelving is not null) throw new InvalidOperationException($"A stock copy of '{template.Name}' cannot be built while another is.");
        var copy = new StockedCopy();
        shelving = copy;
        buildDepth++;
        try
        {
            copy.Root = new GameObject(this, template.Name, shelf);
            template.Build(copy.Root);
            foreach (var c in copy.Components) c.OnPrebuilt();
        }
        finally
        {
            shelving = null;
            buildDepth--;
            if (buildDepth == 0) FlushPendingCreation();
        }
        return copy;
    }

    /// <summary>Whether an object or component being made belongs to a stock copy (and so stays out of the lists).</summary>
    private bool Shelve(GameObject o)
    {
        if (shelving is null) return false;
        shelving.Objects.Add(o);
        return true;
    }

    private bool Shelve(Component c)
    {
        if (shelving is null) return false;
        shelving.Components.Add(c);
        return true;
    }

    /// <summary>Brings a stock copy into the scene as if it had just been instantiated at the pose given.</summary>
    internal void WakeStocked(StockedCopy copy, Vector3 position, Quaternion rotation)
    {
        buildDepth++;
        try
        {
            objects.AddRange(copy.Objects);
            foreach (var c in copy.Components)
            {
                if (c is Behaviour b) RegisterBehaviour(b);
            }
            var from = pendingCreation.Count;
            var root = copy.Root.Transform;
            root.SetParent(null, keepWorld: false);
            root.Position = position;
            root.Rotation = rotation;
            // The activation queued its components object by object; they wake in the order the build added them.
            pendingCreation.RemoveRange(from, pendingCreation.Count - from);
            pendingCreation.AddRange(copy.Components);
        }
        finally
        {
            buildDepth--;
            if (buildDepth == 0) FlushPendingCreation();
        }
    }
}
