using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The hit points of anything that can be shot, kicked or blown up: the player's characters, the enemy vehicles
/// and fighters, policemen. Kicks and the weapon kit's projectiles and blasts call <see cref="ApplyDamage(int)"/>.
/// When the points run out, a "Player" object is removed 1.5 s of game time later (and its death routine runs
/// once, see DamageManager.Death.cs); anything else is handed once to the scene's kill handling (found in the
/// scene's registry, <see cref="Zel_RocketColisionChecker.KillHandler"/>). A hit that takes the points below zero leaves the object deaf to every later hit.
/// </summary>
public sealed partial class DamageManager : Behaviour, IDamageReceiver
{
    /// <summary>Seconds of game time between a player's killing hit and its removal.</summary>
    public const float PlayerRemovalDelay = 1.5f;

    /// <summary>One of these is played at the object's position on every hit; may be empty.</summary>
    public List<AudioClip> HitSound = new();

    /// <summary>Kept for the scenes; the behaviour does not use it.</summary>
    public Template? Effect;

    /// <summary>Hit points: set by tag whenever the object becomes active, else the scene's value.</summary>
    public int HP;

    /// <summary>True until the death of a non-player object has been handed over.</summary>
    public bool checkonetime;

    /// <summary>Hit points restored from the tag table, and the death armed again, each time the object becomes active.</summary>
    protected override void OnEnabled()
    {
        HP = HitPoints.ForTag(Tag, HP);
        checkonetime = true;
        deathReported = false;
        GameObject.Scene?.Registry<DamageManager>().Add(this);
    }

    /// <summary>Leaves the scene's list of live receivers (which aim help and fights look through).</summary>
    protected override void OnDisabled() => GameObject.Scene?.Registry<DamageManager>().Remove(this);

    protected override void OnStart() => checkonetime = true;

    /// <summary>The active hit points tagged "Player" in <paramref name="scene"/> (the character that plays, in the
    /// form it has now), looked up among the live receivers without allocating; none while no body is live.</summary>
    public static DamageManager? ActivePlayer(Scene scene)
    {
        var live = scene.Registry<DamageManager>();
        for (var i = 0; i < live.Count; i++)
        {
            var d = live[i];
            if (d.Tag == SceneTags.Player && d.IsActiveAndEnabled) return d;
        }
        return null;
    }

    /// <summary>Takes <paramref name="damage"/> points off: a sound, the loss, and the death when they run out.</summary>
    public void ApplyDamage(int damage)
    {
        if (HP < 0) return;
        if (HitSound.Count > 0)
        {
            var clip = HitSound[GameObject.Scene!.Random.Next(HitSound.Count)];
            AudioSource.PlayClipAtPoint(clip, Transform.Position);
        }
        HP -= damage;
        if (HP > 0 || !checkonetime) return;
        Dead();
        ReportDeathOnce();
    }

    /// <summary>The weapon kit's damage, rounded to whole points; a value that is not a number is refused.</summary>
    void IDamageReceiver.ApplyDamage(float damage)
    {
        if (!float.IsFinite(damage))
        {
            Log.Warning($"DamageManager on '{Name}': refused damage {damage}; HP stays {HP}.");
            return;
        }
        ApplyDamage((int)MathF.Round(damage));
    }

    /// <summary>Runs when the points reach 0 or less: a player is removed after 1.5 s; anything else is handed once
    /// to the wreck handling.</summary>
    public void Dead()
    {
        if (CompareTag(SceneTags.Player))
        {
            // checkonetime stays set, so a player left at exactly 0 comes back here on its next hit; the removal
            // is scheduled again and changes nothing.
            GameObject.Destroy(GameObject, PlayerRemovalDelay);
            return;
        }
        checkonetime = false;
        var checker = Zel_RocketColisionChecker.KillHandler(GameObject.Scene!);
        if (checker is null)
        {
            Log.Warning($"DamageManager on '{Name}': no Zel_RocketColisionChecker handles kills in this scene; the kill is not shown.");
            return;
        }
        checker.show_damgaecar(GameObject);
    }
}
