using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Holds a new policeman still while it climbs out of its car ("GettingOutOfVehicle" on the base layer): past 60 %
/// of that animation it shuts the car's door, past 98 % it switches on the policeman's agent, body, fight and hit
/// points and removes itself.
/// </summary>
public sealed class PoliceManKickStart : Behaviour
{
    public const string GettingOutState = "GettingOutOfVehicle";

    public Animator? Anim;
    public NavAgent? navAgent;
    public PoliceManAI? PolicManAi;
    public CapsuleCollider? Cap;

    /// <summary>The policeman's hit points, switched on with the rest.</summary>
    public Behaviour? dam;

    public Transform? Target;
    public PoliceCar? OriginCar;

    /// <summary>Whether a frame has seen the climb playing.</summary>
    private bool climbSeen;

    protected override void OnFrame()
    {
        if (Anim is null)
        {
            // Without its climbing animation the policeman starts at once rather than standing by the car for ever.
            Log.Warning($"PoliceManKickStart on '{Name}': no animator; the policeman starts at once.");
            KickStart();
            return;
        }
        var state = Anim.GetCurrentStateInfo(0);
        if (!state.IsName(GettingOutState))
        {
            // At a low frame rate one animator step can carry the climb from below 98 % past its end into the next
            // state; having left the climb counts as having passed 98 %.
            if (climbSeen) KickStart();
            return;
        }
        climbSeen = true;
        if (state.NormalizedTime > 0.6f) OriginCar?.CarAnim?.SetTrigger(PoliceCar.CloseTrigger);
        if (state.NormalizedTime > 0.98f) KickStart();
    }

    private void KickStart()
    {
        if (navAgent is not null) navAgent.Enabled = true;
        if (Cap is not null) Cap.Enabled = true;
        // The body stood kinematic while its capsule was off; from here on it walks under physics.
        if (GetComponent<Rigidbody>() is { IsKinematic: true } body) body.IsKinematic = false;
        if (PolicManAi is not null)
        {
            PolicManAi.Target = Target;
            PolicManAi.Enabled = true;
        }
        if (dam is not null) dam.Enabled = true;
        GameObject.Destroy(this);
    }
}
