using Citywreck.Engine;

namespace Citywreck.Game;

public sealed partial class NavMeshMovement
{
    /// <summary>Seconds of game time from the strike's hiding of the civilian to its return.</summary>
    public const float RespawnSeconds = 10f;

    private Action? delayragdollCall;
    private Action? respawnCall;

    /// <summary>The strike, called by <see cref="Attack_on_Civillian"/> with the striking object and its push
    /// force: a ragdoll is made where the civilian stands, and on the next frame it goes limp in its place.</summary>
    public void startragdoll(Transform? getsdirection, float getsforce)
    {
        getdirection = getsdirection;
        getforce = getsforce;
        if (PedsRagdoll is null) Log.Warning($"NavMeshMovement on '{Name}': no ragdoll template; the struck civilian just vanishes.");
        else tempPedsRagdoll = GameObject.Instantiate(PedsRagdoll, Transform.Position, Transform.Rotation);
        Invoke(delayragdollCall ??= delayragdoll, 0f);
    }

    /// <summary>The ragdoll goes limp, the civilian is hidden and stops crying, and it returns after
    /// <see cref="RespawnSeconds"/>.</summary>
    public void delayragdoll()
    {
        if (tempPedsRagdoll.Exists())
        {
            var dismount = tempPedsRagdoll!.GetComponent<StairDismount>();
            if (dismount is null) Log.Warning($"NavMeshMovement on '{Name}': the ragdoll '{tempPedsRagdoll.Name}' has no StairDismount; it stays as it is.");
            else dismount.do_Ragdoll(getdirection, getforce);
        }
        GameObject.SetActive(false);
        IsLive = false;
        Invoke(respawnCall ??= Respawn, RespawnSeconds);
    }

    /// <summary>Shows the civilian again at the position and rotation of its first waypoint; the rest of its state
    /// (waypoint index, calm flag, liveness, pose and speed) stays as it was.</summary>
    public void Respawn()
    {
        GameObject.SetActive(true);
        if (targertArray.Length == 0) return;
        var start = targertArray[0];
        Transform.Rotation = start.Rotation;
        // Placing through the agent drops the path it had where it was struck and plans afresh from the start.
        if (agent is null || !agent.Warp(start.Position)) Transform.Position = start.Position;
    }
}
