using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The giant's kicking foot: a vehicle that enters the foot's volume is launched and damaged once, and the
/// volume closes at once, or by itself at 48 % of the kick.
/// </summary>
public sealed class KickImact : Behaviour
{
    public const string KickState = "KB_p_MidKickFront_R";

    /// <summary>Normalised time of the kick after which the foot no longer hits.</summary>
    public const float HitWindow = 0.48f;

    public const int KickDamage = 50;

    private BoxCollider? volume;
    private Animator? rootAnimator;

    protected override void OnStart()
    {
        volume = GetComponent<BoxCollider>();
        rootAnimator = RootOf(Transform).GameObject.GetComponent<Animator>();
        if (volume is null) Log.Warning($"KickImact on '{Name}': no box volume; the kick hits nothing.");
    }

    protected override void OnFrame()
    {
        if (rootAnimator is null || volume is null || rootAnimator.LayerCount == 0) return;
        var info = rootAnimator.GetCurrentStateInfo(0);
        if (info.IsName(KickState) && info.NormalizedTime > HitWindow) volume.Enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (volume is null || !volume.Enabled) return;
        var target = other.AttachedRigidbody;
        var root = RootOf(Transform);
        if (other.CompareTag(SceneTags.TrafficCar) && target is not null)
        {
            target.AddForce(root.Forward * 150_000_000f + root.Up * 1_750_000f);
            target.AddRelativeTorque(target.Transform.Forward * 100_000f);
        }
        else if (other.CompareTag(SceneTags.PoliceCar) && target is not null)
        {
            target.IsKinematic = false;
            target.UseGravity = true;
            target.AddForce(root.Forward * 6_000_000f + root.Up * 900_000f);
            target.AddRelativeTorque(target.Transform.Forward * 1_000_000f);
        }
        else
        {
            return;
        }
        (other.GetComponentInParent<IDamageReceiver>())?.ApplyDamage(KickDamage);
        volume.Enabled = false;
        GetComponent<AudioSource>()?.Play();
    }

    /// <summary>The character the foot belongs to: the nearest parent with an animator, else the topmost.</summary>
    internal static Transform RootOf(Transform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<Animator>() is not null) return p;
            t = p;
        }
        return t;
    }
}
