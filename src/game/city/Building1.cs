using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A mobile building target that walks a waypoint path and shows on the minimap. Four head contacts leave no
/// mark; the fifth brings it down, pays <see cref="Score"/>, takes it off the map and stops it. From then on
/// every head contact counts once for the current game mode (mode 2 also hides <see cref="robo1"/>).
/// Needs a rigid body, a box collider, a minimap marker and a waypoint follower on its object.
/// </summary>
public sealed class Building1 : Behaviour
{
    /// <summary>Head contacts that bring the target down.</summary>
    public const int CollapseHit = 5;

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

    /// <summary>Object hidden when the target counts in game mode 2 (scene data).</summary>
    public GameObject? robo1;

    /// <summary>Raised once, after the blow that brings the target down has done its work.</summary>
    public event Action? Collapsed;

    private Rigidbody? body;
    private BoxCollider? shape;
    private MinimapMarker? marker;
    private WaypointFollower? follower;

    protected override void OnStart()
    {
        body = GetComponent<Rigidbody>();
        shape = GetComponent<BoxCollider>();
        marker = GetComponent<MinimapMarker>();
        follower = GetComponent<WaypointFollower>();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag == SceneTags.Head) TakeHeadHit();
    }

    /// <summary>One blow of a head, or of an attack that strikes like one: the collapse on the fifth.</summary>
    public void TakeHeadHit()
    {
        LastHitAt = Time.Elapsed;
        AttackingHit += 1;
        if (AttackingHit != CollapseHit) return;
        if (body is not null) body.IsKinematic = false;
        if (shape is not null) shape.Enabled = false;
        var effect = PropRules.SpawnAt(BuildingExplosionEffect, this, "collapse effect");
        PropRules.Pay(Score);
        if (effect is not null) GameObject.Destroy(effect, EffectSeconds);
        PropRules.Sounds(this)?.playHousesounds(Transform.Position);
        marker?.Hide();
        if (follower is not null) follower.Enabled = false;
        Zel_Manager.Count(this, mode: 1, 1);
        // Alone among the writers, its mode-2 count also skips level 0.
        if (GameMode.LevelOf(2) >= 1 && Zel_Manager.Count(this, mode: 2, 1)) robo1?.SetActive(false);
        Zel_Manager.Count(this, mode: 3, 1);
        Collapsed?.Invoke();
    }
}
