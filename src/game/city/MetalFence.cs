using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>A metal fence panel the character's body knocks down; every contact pays <see cref="score"/> and counts.</summary>
public sealed class MetalFence : Behaviour
{
    public const float HitForce = 10f;

    /// <summary>Points per contact (scene data).</summary>
    public float score;

    private Rigidbody? body;

    protected override void OnStart() => body = GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag != PropRules.PlayerTag) return;
        if (body is not null) body.IsKinematic = false;
        PropRules.Push(body, HitForce);
        PropRules.Pay(score);
        PropRules.Sounds(this)?.playMetalFenceSound();
        PropRules.CountStandard(this);
    }
}
