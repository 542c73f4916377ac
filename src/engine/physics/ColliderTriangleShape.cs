using Jitter2.Collision.Shapes;

namespace Citywreck.Engine;

/// <summary>One triangle of a static or kinematic mesh collider.</summary>
internal sealed class ColliderTriangleShape : TriangleShape, IColliderShape
{
    public ColliderTriangleShape(Collider collider, TriangleMesh mesh, int index)
        : base(mesh, index) => Collider = collider;

    public Collider Collider { get; }
}
