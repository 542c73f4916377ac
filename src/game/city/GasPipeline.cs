using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>A length of gas pipeline that the character's body frees and pushes over; it pays and counts nothing.</summary>
public sealed class GasPipeline : Behaviour
{
    public const float HitForce = 25f;

    private Rigidbody? body;

    protected override void OnStart() => body = GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag != PropRules.PlayerTag) return;
        if (body is not null) body.IsKinematic = false;
        PropRules.Push(body, HitForce);
    }
}
