using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>A tree the character's body topples: it falls under gravity with a push along its forward axis, and
/// every contact pays <see cref="score"/> and counts.</summary>
public sealed class Tree : Behaviour
{
    public const float HitForce = 25f;

    /// <summary>Points per contact (scene data).</summary>
    public float score;

    private Rigidbody? body;

    protected override void OnStart() => body = GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag != SceneTags.Player) return;
        if (body is not null)
        {
            body.UseGravity = true;
            body.IsKinematic = false;
        }
        PropRules.Push(body, HitForce);
        PropRules.Pay(score);
        PropRules.Sounds(this)?.PlayTreesound(Transform.Position);
        PropRules.CountStandard(this);
    }
}
