using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A crop plant: the character's body frees it to fall (it stands kinematic until then) and every contact pays
/// <see cref="score"/> and counts. The push comes before the plant is freed, so only the body's shove moves it.
/// </summary>
public sealed class corn : Behaviour
{
    public const float HitForce = 25f;

    /// <summary>Points per contact (scene data).</summary>
    public float score;

    private Rigidbody? body;

    protected override void OnStart() => body = GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag != SceneTags.Player) return;
        PropRules.Push(body, HitForce);
        if (body is not null) body.IsKinematic = false;
        PropRules.Pay(score);
        PropRules.Sounds(this)?.PlayTreesound(Transform.Position);
        PropRules.CountStandard(this);
    }
}
