using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The box the playing character must stay in: a character that leaves it (walks off the edge of the map or
/// falls below it, into the water) dies through its own death routine, once. It watches the active object
/// tagged "Player".
/// </summary>
public sealed class OutOfBoundsVolume : Behaviour
{
    /// <summary>The log cause of a death out of bounds.</summary>
    public const string Cause = "Out of bounds";

    public Vector3 Min = new(-440f, -8f, -440f);
    public Vector3 Max = new(440f, 1000f, 440f);

    private GameObject? player;

    /// <summary>Whether a point lies inside the volume.</summary>
    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    protected override void OnAfterFrame()
    {
        if (player is not { ActiveInHierarchy: true }) player = GameObject.FindWithTag(SceneTags.Player);
        if (player is null || Contains(player.Transform.Position)) return;
        if (CharacterDeath.Of(player) is { IsDead: false }) CharacterDeath.Kill(player, Cause);
    }
}
