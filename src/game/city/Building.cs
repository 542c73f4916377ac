using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A building that a character's head breaks: the first three head contacts make it wobble for a second, the
/// fourth brings it down (physics takes the body, its mesh shape goes, an effect bursts for 3 s) and pays
/// <see cref="Score"/> once, ten on the counter of game mode 1 or one on that of game mode 2. Later contacts
/// only wobble it. Needs a rigid body (kinematic at rest), a rotation tween and a mesh collider on its object.
/// </summary>
public sealed class Building : Behaviour
{
    /// <summary>Head contacts that bring the building down.</summary>
    public const int CollapseHit = 4;

    /// <summary>Seconds of game time a wobble lasts.</summary>
    public const float WobbleSeconds = 1f;

    /// <summary>Seconds of game time the collapse effect lives.</summary>
    public const float EffectSeconds = 3f;

    /// <summary>Points paid at the collapse.</summary>
    public float Score = 3.5f;

    /// <summary>Head contacts so far.</summary>
    public int AttackingHit;

    /// <summary>Seconds of game time at the last head hit; negative before the first.</summary>
    public float LastHitAt { get; private set; } = -1f;

    /// <summary>Effect made at the collapse (scene data).</summary>
    public Template? BuildingExplosionEffect;

    /// <summary>Raised after every blow that only wobbles the building, with the point it landed on.</summary>
    public event Action<Vector3>? Hit;

    /// <summary>Raised once, after the blow that brings the building down has done its work.</summary>
    public event Action? Collapsed;

    private Rigidbody? body;
    private RotationTween? tween;
    private MeshCollider? shape;
    private Action? stopWobble;

    /// <summary>Starts the wobble and stops it <see cref="WobbleSeconds"/> later.</summary>
    public void BuildingRotation()
    {
        if (tween is not null) tween.Enabled = true;
        Invoke(stopWobble ??= OFFRotation, WobbleSeconds);
    }

    /// <summary>Stops the wobble where the swing is.</summary>
    public void OFFRotation()
    {
        if (tween is not null) tween.Enabled = false;
    }

    protected override void OnStart()
    {
        body = GetComponent<Rigidbody>();
        tween = GetComponent<RotationTween>();
        shape = GetComponent<MeshCollider>();
        if (tween is null || shape is null || body is null)
            Log.Warning($"Building '{Name}' lacks its rigid body, rotation tween or mesh collider; it will not wobble or fall fully.");
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag == SceneTags.Head) TakeHeadHit(collision.Point);
    }

    /// <summary>One blow of a head landing at <paramref name="point"/>, or of something as heavy (a thrown car
    /// deals several): a wobble, or the collapse on the fourth.</summary>
    public void TakeHeadHit(Vector3 point)
    {
        LastHitAt = Time.Elapsed;
        AttackingHit += 1;
        if (AttackingHit != CollapseHit)
        {
            BuildingRotation();
            Hit?.Invoke(point);
            return;
        }
        if (tween is not null) tween.Enabled = true;
        if (body is not null) body.IsKinematic = false;
        if (shape is not null) shape.Enabled = false;
        var effect = PropRules.SpawnAt(BuildingExplosionEffect, this, "collapse effect");
        PropRules.Pay(Score);
        if (effect is not null) GameObject.Destroy(effect, EffectSeconds);
        PropRules.Sounds(this)?.playHousesounds(Transform.Position);
        Zel_Manager.Count(this, mode: 1, 10);
        Zel_Manager.Count(this, mode: 2, 1);
        Collapsed?.Invoke();
    }
}
