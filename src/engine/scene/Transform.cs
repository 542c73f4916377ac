using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. World values are derived on
/// demand. Axes follow the engine's convention: +X right, +Y up, +Z forward; a positive turn about +Y
/// swings forward towards right (clockwise seen from above).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld;
    private Matrix4x4 worldToLocal;
    private Quaternion worldRotation;
    private bool worldDirty = true;
    private bool inverseDirty = true;
    private bool nonFiniteReported;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    /// <summary>Bumped on every change of this transform or an ancestor's, so that caches can tell.</summary>
    public int Version { get; private set; }

    /// <summary>The physics world that has a body or collider following this transform; it is told of changes,
    /// so that a step takes over only what moved.</summary>
    internal PhysicsWorld? PhysicsFollower { get; set; }

    /// <summary>Whether the follower already holds this transform for its next step.</summary>
    internal bool PhysicsSyncQueued { get; set; }

    /// <summary>The rigid body whose pose this transform is, told of every change (a sleeping body set by game code
    /// must reach the state digest, which visits only what changed).</summary>
    internal Rigidbody? FollowingBody { get; set; }

    /// <summary>Position relative to the parent, in the parent's units (world units for a root).</summary>
    public Vector3 LocalPosition
    {
        get { Check(); return localPosition; }
        set
        {
            Check();
            if (!Finite(value)) { RefuseNonFinite("position", value.ToString()); return; }
            localPosition = value;
            Touch();
        }
    }

    /// <summary>The local pose without the destroyed-object check, for a caller that knows the object is alive (the
    /// state digest reads every awake body every frame).</summary>
    internal Vector3 LocalPositionUnchecked => localPosition;

    internal Quaternion LocalRotationUnchecked => localRotation;

    /// <summary>Rotation relative to the parent; stored normalised. One that is not finite keeps the last.</summary>
    public Quaternion LocalRotation
    {
        get { Check(); return localRotation; }
        set
        {
            Check();
            if (!Finite(value)) { RefuseNonFinite("rotation", value.ToString()); return; }
            localRotation = Normalised(value);
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get { Check(); return localScale; }
        set
        {
            Check();
            if (!Finite(value)) { RefuseNonFinite("scale", value.ToString()); return; }
            localScale = value;
            Touch();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (0..360 each), applied Z, X, Y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => GameMath.ToEuler(LocalRotation);
        set => LocalRotation = GameMath.FromEuler(value);
    }

    /// <summary>Position in world units.</summary>
    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (Parent is null) return LocalRotation;
            Refresh();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees (0..360 each); Y is the heading.</summary>
    public Vector3 EulerAngles
    {
        get => GameMath.ToEuler(Rotation);
        set => Rotation = GameMath.FromEuler(value);
    }

    /// <summary>Scale of the object in world space, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Matrix from this object's space to world space (row vectors, System.Numerics order); kept
    /// until this transform or an ancestor changes.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    /// <summary>Matrix from world space to this object's space; identity when a zero scale makes it singular.</summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            Refresh();
            if (inverseDirty)
            {
                worldToLocal = Matrix4x4.Invert(localToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    /// <summary>Sets the parent; keeps the world pose when <paramref name="keepWorld"/> is true.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        Check();
        if (parent is not null && parent.GameObject.IsDestroyed)
        {
            throw new ObjectDestroyedException($"GameObject '{parent.GameObject.Name}' (as the parent of '{GameObject.Name}')");
        }
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot be parented to its own descendant.");
        }
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
        }
        else
        {
            Touch();
        }
        GameObject.OnParentChanged();
    }

    public Transform GetChild(int index)
    {
        Check();
        return children[index];
    }

    /// <summary>The direct child with this name, or a descendant when the name is a path such as "arm/hand".</summary>
    public Transform? Find(string nameOrPath)
    {
        Check();
        var current = this;
        var rest = nameOrPath.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (part.SequenceEqual(child.GameObject.Name)) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the object so that its forward points at a world point.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var direction = worldPoint - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = GameMath.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Rotates by Euler angles in degrees, about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var delta = GameMath.FromEuler(eulerDegrees);
        Rotation = space == Space.Self ? Rotation * delta : delta * Rotation;
    }

    public void Rotate(float x, float y, float z, Space space = Space.Self) => Rotate(new Vector3(x, y, z), space);

    /// <summary>Rotates about an axis by degrees; the axis is in the object's space or the world's.</summary>
    public void Rotate(Vector3 axis, float degrees, Space space)
    {
        var worldAxis = space == Space.Self ? Vector3.Transform(axis, Rotation) : axis;
        if (worldAxis.LengthSquared() < 1e-12f) return;
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), degrees * GameMath.Deg2Rad) * Rotation;
    }

    /// <summary>Rotates about a world axis through a world point, moving the position with it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * GameMath.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Moves by an offset in the object's own axes or the world's.</summary>
    public void Translate(Vector3 offset, Space space = Space.Self) =>
        Position += space == Space.Self ? Vector3.Transform(offset, Rotation) : offset;

    /// <summary>A point in this object's space (scale included) to world space.</summary>
    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    /// <summary>A world point to this object's space (scale included).</summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    /// <summary>A direction in this object's axes to world axes; rotation only, the length is kept.</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    /// <summary>A world direction to this object's axes; rotation only, the length is kept.</summary>
    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
        {
            if (p == other) return true;
        }
        return false;
    }

    internal void DetachChild(Transform child) => children.Remove(child);

    private void Check()
    {
        if (GameObject.IsDestroyed) throw new ObjectDestroyedException($"Transform of GameObject '{GameObject.Name}'");
    }

    /// <summary>Recomputes the cached world values after a change here or above.</summary>
    private void Refresh()
    {
        Check();
        if (!worldDirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                    Matrix4x4.CreateTranslation(localPosition);
        if (Parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * Parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }
        worldDirty = false;
        inverseDirty = true;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool Finite(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>A value that is not a number would stay in this transform and every child's for good (a camera that
    /// shows empty sky from then on): the transform keeps its last finite pose, and says so once.</summary>
    private void RefuseNonFinite(string what, string value)
    {
        if (nonFiniteReported) return;
        nonFiniteReported = true;
        GameObject.Scene?.Host.Log.Write(LogLevel.Warning, $"Transform of '{GameObject.Name}': {what} {value} is not finite; kept the last finite pose.");
    }

    /// <summary>A rotation of length 1; a degenerate one (zero or not a number) becomes the identity.</summary>
    private static Quaternion Normalised(Quaternion q)
    {
        var lengthSquared = q.LengthSquared();
        return float.IsFinite(lengthSquared) && lengthSquared > 1e-12f ? Quaternion.Normalize(q) : Quaternion.Identity;
    }

    /// <summary>Takes a world pose from the physics step, as <see cref="SetPositionAndRotation"/> does but as one
    /// change, and without telling the physics world (the pose came from it; descendants are still told).</summary>
    internal void SetPoseFromPhysics(Vector3 position, Quaternion rotation)
    {
        Check();
        if (Parent is null)
        {
            localPosition = position;
            localRotation = Normalised(rotation);
        }
        else
        {
            localPosition = Vector3.Transform(position, Parent.WorldToLocal);
            localRotation = Normalised(Quaternion.Inverse(Parent.Rotation) * rotation);
        }
        Version++;
        worldDirty = true;
        for (var i = 0; i < children.Count; i++) children[i].Touch();
    }

    /// <summary>Tells the physics world following this transform that it changed (pose, scale or layer).</summary>
    internal void QueuePhysicsSync()
    {
        if (PhysicsSyncQueued || PhysicsFollower is not { } world) return;
        PhysicsSyncQueued = true;
        world.QueueSync(this);
    }

    private void Touch()
    {
        Version++;
        worldDirty = true;
        QueuePhysicsSync();
        FollowingBody?.NoteChange();
        for (var i = 0; i < children.Count; i++) children[i].Touch();
    }
}

/// <summary>Which axes a rotation or translation is measured in.</summary>
public enum Space
{
    World,
    Self,
}
