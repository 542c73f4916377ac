using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Leaves a repair kit on the street where its opponent is destroyed: when the opponent's object goes out with its
/// hit points spent (the kill handling switches it off and shows the wreck), <see cref="MakeKit"/> builds the kit
/// there, once. An opponent switched off alive (its level group put away) leaves nothing.
/// </summary>
public sealed class FighterRepairDrop : Behaviour
{
    /// <summary>Builds a kit at a street point (the pieces set it).</summary>
    public Func<Scene, Vector3, GameObject>? MakeKit;

    private DamageManager? points;
    private bool dropped;

    protected override void OnDisabled()
    {
        points ??= GetComponent<DamageManager>();
        if (dropped || points is null || points.HP > 0 || MakeKit is null || GameObject.Scene is not { } scene) return;
        dropped = true;
        MakeKit(scene, Transform.Position with { Y = 0f });
    }
}
