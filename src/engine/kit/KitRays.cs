using System.Numerics;

namespace Citywreck.Engine;

/// <summary>Ray casts for the weapons: the first hit along a ray that is not part of the shooter.</summary>
internal static class KitRays
{
    /// <summary>How many of the shooter's own colliders a ray may pass through before giving up.</summary>
    private const int MaxSkips = 4;

    /// <summary>A hair past a skipped surface, so the next cast does not meet it again.</summary>
    private const float SkipEpsilon = 0.01f;

    public static bool FirstHit(Vector3 origin, Vector3 direction, float distance, int layerMask, GameObject? shooter, out RaycastHit hit)
    {
        // A shot outlives a shooter destroyed while it flies; from then on it passes no one by.
        if (shooter is { IsDestroyed: true }) shooter = null;
        var travelled = 0f;
        for (var attempt = 0; attempt <= MaxSkips; attempt++)
        {
            if (!Physics.Raycast(origin + direction * travelled, direction, out hit, distance - travelled, layerMask)) return false;
            if (shooter is null || !hit.Collider.Transform.IsChildOf(shooter.Transform)) return true;
            travelled += hit.Distance + SkipEpsilon;
            if (travelled >= distance) return false;
        }
        hit = default;
        return false;
    }
}
