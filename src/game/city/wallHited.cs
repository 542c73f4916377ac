using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>A brick wall that the character's body or a creature's tail breaks loose: it falls under gravity, and
/// every contact pays <see cref="Score"/> and counts. No push: the hit itself carries it.</summary>
public sealed class wallHited : Behaviour
{
    /// <summary>Points per contact (scene data).</summary>
    public float Score;

    private Rigidbody? body;

    protected override void OnStart() => body = GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag != SceneTags.Player && collision.Tag != SceneTags.Tail) return;
        PropRules.Pay(Score);
        if (body is not null)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
        }
        PropRules.Sounds(this)?.playBrickWallCollisionSound(Transform.Position);
        PropRules.CountStandard(this);
    }
}
