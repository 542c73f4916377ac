using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Sits on a civilian's ragdoll: goes limp when the civilian is struck and removes the ragdoll
/// <see cref="LyingSeconds"/> of game time later.
/// </summary>
public sealed class StairDismount : Behaviour
{
    /// <summary>Seconds of game time the ragdoll lies before it is removed.</summary>
    public const float LyingSeconds = 8f;

    private Ragdoll? ragdoll;
    private Action? getnormalCall;

    /// <summary>Switches the ragdoll limp and schedules <see cref="getnormal"/>. The strike's direction and force
    /// are handed over by the civilian; the limp body falls on its own.</summary>
    public void do_Ragdoll(Transform? getdirection, float impactforce)
    {
        if (Limb() is { } r) r.RagdollMode = true;
        Invoke(getnormalCall ??= getnormal, LyingSeconds);
    }

    /// <summary>Ends ragdoll mode and destroys the ragdoll object.</summary>
    public void getnormal()
    {
        if (Limb() is { } r) r.RagdollMode = false;
        GameObject.Destroy(GameObject);
    }

    private Ragdoll? Limb()
    {
        if (ragdoll.Exists()) return ragdoll;
        ragdoll = GetComponent<Ragdoll>() ?? GetComponentInChildren<Ragdoll>();
        if (ragdoll is null) Log.Warning($"StairDismount on '{Name}': no Ragdoll component; the body does not go limp.");
        return ragdoll;
    }
}
