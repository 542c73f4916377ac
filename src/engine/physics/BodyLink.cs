using Jitter2.Dynamics;

namespace Citywreck.Engine;

/// <summary>
/// The tag of every solver body: which rigid body component or static collider it stands for, and the bridge
/// that hands its contact events to the world's tracker. Both bodies of a pair raise each event; only the
/// first body's link passes it on, so every solver contact is counted once.
/// </summary>
internal sealed class BodyLink
{
    private readonly Action<Arbiter> onBegin;
    private readonly Action<Arbiter> onEnd;

    public BodyLink(PhysicsWorld world, RigidBody body, Rigidbody? rigidbody, Collider? staticCollider)
    {
        World = world;
        Body = body;
        Rigidbody = rigidbody;
        StaticCollider = staticCollider;
        onBegin = HandleBegin;
        onEnd = HandleEnd;
        body.Tag = this;
        body.BeginCollide += onBegin;
        body.EndCollide += onEnd;
    }

    public PhysicsWorld World { get; }

    public RigidBody Body { get; }

    /// <summary>The component of a dynamic or kinematic body; none for a static collider's body.</summary>
    public Rigidbody? Rigidbody { get; }

    public Collider? StaticCollider { get; }

    public void Detach()
    {
        Body.BeginCollide -= onBegin;
        Body.EndCollide -= onEnd;
    }

    private void HandleBegin(Arbiter arbiter)
    {
        if (ReferenceEquals(arbiter.Body1, Body)) World.Contacts.Begin(arbiter);
    }

    private void HandleEnd(Arbiter arbiter)
    {
        if (ReferenceEquals(arbiter.Body1, Body)) World.Contacts.End(arbiter);
    }
}
