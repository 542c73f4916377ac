using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A barrel that bursts when the character's body runs into it: a burst cylinder takes its place with a fire
/// on it that dies down after 8 s; it pays <see cref="score"/> and counts once. The barrel is switched off, so
/// it reacts only once.
/// </summary>
public sealed class Barrel : Behaviour
{
    public const float HitForce = 25f;

    /// <summary>Seconds of game time the fire burns.</summary>
    public const float FireSeconds = 8f;

    /// <summary>Points per contact (scene data).</summary>
    public float score;

    /// <summary>The burst cylinder that replaces the barrel (scene data).</summary>
    public Template? GasCyclinder;

    /// <summary>The fire effect (scene data).</summary>
    public Template? fire;

    private Rigidbody? body;

    protected override void OnStart() => body = GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag != SceneTags.Player) return;
        PropRules.Push(body, HitForce);
        var cylinder = PropRules.SpawnAt(GasCyclinder, this, "burst cylinder");
        var flames = PropRules.SpawnAt(fire, this, "fire");
        GameObject.SetActive(false);
        if (flames is not null)
        {
            if (cylinder is not null) flames.Transform.SetParent(cylinder.Transform);
            GameObject.Destroy(flames, FireSeconds);
        }
        PropRules.Pay(score);
        PropRules.Sounds(this)?.PlayGasCylinderSound(Transform.Position);
        PropRules.CountStandard(this);
    }
}
