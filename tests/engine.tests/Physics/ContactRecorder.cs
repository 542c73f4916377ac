namespace Citywreck.Engine.Tests.PhysicsSuite;

/// <summary>Records the collision and trigger callbacks its object receives.</summary>
public sealed class ContactRecorder : Behaviour
{
    public List<Collision> Collisions { get; } = new();

    public List<Collider> Triggers { get; } = new();

    // The world reuses its report object, so the recorder keeps a copy, as any handler that keeps one must.
    protected internal override void OnCollisionEnter(Collision collision) =>
        Collisions.Add(new Collision(collision.Collider, collision.Point, collision.Normal, collision.RelativeVelocity));

    protected internal override void OnTriggerEnter(Collider other) => Triggers.Add(other);

    public int CollisionsWith(string objectName) => Collisions.FindAll(c => c.Collider.Name == objectName).Count;

    public int TriggersWith(string objectName) => Triggers.FindAll(c => c.Name == objectName).Count;
}
