using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>A parasol that the character's body pushes along its forward axis; it pays and counts nothing.</summary>
public sealed class Embralla : Behaviour
{
    public const float HitForce = 25f;

    private Rigidbody? body;

    protected override void OnStart() => body = GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag != PropRules.PlayerTag) return;
        PropRules.Push(body, HitForce);
    }
}
