using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A parked car that a character's head blows up: it gives way to a wreck with an explosion riding on it,
/// pays <see cref="score"/> and counts once. The car object is switched off, so it reacts only once; the
/// wreck and the explosion stay in the scene.
/// </summary>
public sealed class Cars : Behaviour
{
    /// <summary>Force along the car's forward axis as it is hit.</summary>
    public const float HitForce = 25f;

    /// <summary>Points per contact.</summary>
    public float score = 1f;

    /// <summary>The wreck that replaces the car (scene data).</summary>
    public Template? ExplodedCar;

    /// <summary>The explosion effect (scene data).</summary>
    public Template? CarExpolosion;

    private Rigidbody? body;

    protected override void OnStart()
    {
        // Frames are not held to the display's refresh while cars are about; the window honours the count.
        GameHost.Current.Quality.VSyncCount = 0;
        body = GetComponent<Rigidbody>();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag != SceneTags.Head) return;
        Log.Info("car");
        PropRules.Push(body, HitForce);
        var wreck = PropRules.SpawnAt(ExplodedCar, this, "wreck");
        var explosion = PropRules.SpawnAt(CarExpolosion, this, "explosion");
        GameObject.SetActive(false);
        if (explosion is not null && wreck is not null) explosion.Transform.SetParent(wreck.Transform);
        PropRules.Pay(score);
        PropRules.CountStandard(this);
        PropRules.Sounds(this)?.PlayCarsounds(Transform.Position);
    }
}
