using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>A street light the character's body knocks over; every contact pays <see cref="score"/> and counts.</summary>
public sealed class StreetLightpole : Behaviour
{
    public const float HitForce = 40f;

    /// <summary>Points per contact.</summary>
    public float score = 1f;

    private Rigidbody? body;

    protected override void OnStart() => body = GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag != PropRules.PlayerTag) return;
        if (body is not null) body.IsKinematic = false;
        PropRules.Push(body, HitForce);
        PropRules.Pay(score);
        PropRules.Sounds(this)?.PlayPolesound();
        PropRules.CountStandard(this);
    }
}
