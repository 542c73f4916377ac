namespace Citywreck.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Calls <see cref="Behaviour.OnCollisionEnter"/> on the collider's object and, when the collider
    /// sits on a child, on its rigid body's object.</summary>
    internal void DeliverCollision(Collider self, Collision collision)
    {
        var own = self.Owner;
        if (own is null) return;
        DeliverCollision(own, collision);
        var bodyObject = self.BoundRigidbody?.Owner;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, own)) DeliverCollision(bodyObject, collision);
    }

    /// <summary>Calls <see cref="Behaviour.OnTriggerEnter"/> on the collider's object (and its rigid body's
    /// object when different) with the collider on the other side.</summary>
    internal void DeliverTrigger(Collider self, Collider other)
    {
        var own = self.Owner;
        if (own is null) return;
        DeliverTrigger(own, other);
        var bodyObject = self.BoundRigidbody?.Owner;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, own)) DeliverTrigger(bodyObject, other);
    }

    private void DeliverCollision(GameObject target, Collision collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true, Stage: LifeStage.Started } b) continue;
            try
            {
                b.OnCollisionEnter(collision);
            }
            catch (Exception ex) when (!Scene.Host.Options.RethrowCallbackErrors)
            {
                Scene.Host.ReportCallbackError(b, ex);
            }
        }
    }

    private void DeliverTrigger(GameObject target, Collider other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true, Stage: LifeStage.Started } b) continue;
            try
            {
                b.OnTriggerEnter(other);
            }
            catch (Exception ex) when (!Scene.Host.Options.RethrowCallbackErrors)
            {
                Scene.Host.ReportCallbackError(b, ex);
            }
        }
    }
}
