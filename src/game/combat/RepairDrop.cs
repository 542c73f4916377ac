using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Leaves a repair kit (a <see cref="RepairKit"/>) in the rubble when the building it sits on comes down: at the
/// building's foot, moved <see cref="TowardsWrecker"/> world units towards the character that brought it down, so
/// that it lies on the heap's near side. The scene decides which buildings drop one; without a kit template nothing
/// drops.
/// </summary>
public sealed class RepairDrop : Behaviour
{
    /// <summary>The kit that drops (scene data).</summary>
    public Template? Kit;

    /// <summary>World units from the building's foot towards the character.</summary>
    public float TowardsWrecker = 3f;

    private Building? building;
    private Action? drop;

    /// <summary>The kit dropped, once the building has fallen.</summary>
    public GameObject? Dropped { get; private set; }

    protected override void OnStart()
    {
        building = GetComponent<Building>();
        if (building is not null) building.Collapsed += drop ??= Drop;
    }

    protected override void OnDestroyed()
    {
        if (building is not null && drop is not null) building.Collapsed -= drop;
    }

    private void Drop()
    {
        if (Kit is null || Dropped is not null) return;
        var at = Transform.Position;
        if (DamageManager.ActivePlayer(GameObject.Scene!) is { } player)
        {
            var to = (player.Transform.Position - at) with { Y = 0f };
            var length = to.Length();
            if (length > 1e-3f) at += to / length * MathF.Min(TowardsWrecker, length);
        }
        Dropped = GameObject.Instantiate(Kit, at, Quaternion.Identity);
    }
}
