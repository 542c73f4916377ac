using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>A crate the character's body knocks along: every contact pushes it, pays <see cref="score"/> and counts.</summary>
public sealed class Box : Behaviour
{
    public const float HitForce = 25f;

    /// <summary>Points per contact (scene data).</summary>
    public float score;

    private Rigidbody? body;

    protected override void OnStart() => body = GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag != PropRules.PlayerTag) return;
        PropRules.Push(body, HitForce);
        PropRules.Pay(score);
        PropRules.Sounds(this)?.PlayGasCylinderSound();
        PropRules.CountStandard(this);
    }
}
