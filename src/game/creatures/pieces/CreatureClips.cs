using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The creatures' clips beyond the shared four-legged walk: flight with beating wings (the height is the
/// creature's own, so the clip only bobs), the fire breath with the head thrown forward and the jaw open, the
/// fiery bite, the tail swipe and the fall onto the side at death.
/// </summary>
public static class CreatureClips
{
    /// <summary>Wings folded along the flanks, degrees about the body's long axis.</summary>
    private const float Folded = -55f;

    public static readonly PoseClip Flight = Beating(new PoseClip("Flight", 0.6f))
        .RootOffset(0f, Vector3.Zero).RootOffset(0.5f, new Vector3(0f, 0.4f, 0f))
        .Key("tail", 0f, new Vector3(-15f, -8f, 0f)).Key("tail", 0.5f, new Vector3(-5f, 8f, 0f));

    public static readonly PoseClip BreathFire = Breath(Folding(new PoseClip("BreathFire", CreatureAnimator.BreathSeconds, loop: false)));

    public static readonly PoseClip FlyBreathFire = Breath(Beating(new PoseClip("FlyBreathFire", CreatureAnimator.BreathSeconds, loop: false)));

    public static readonly PoseClip Bite = Folding(new PoseClip("Bite", CreatureAnimator.BiteSeconds, loop: false))
        .Key("head", 0f, new Vector3(-20f, 0f, 0f))
        .Key("head", 0.35f, new Vector3(30f, 0f, 0f))
        .Key("head", 0.7f, new Vector3(0f, 0f, 0f))
        .Key("jaw", 0f, new Vector3(40f, 0f, 0f))
        .Key("jaw", 0.35f, new Vector3(0f, 0f, 0f))
        .Key("leftShoulder", 0.2f, new Vector3(-30f, 0f, 0f))
        .Key("leftShoulder", 0.5f, new Vector3(10f, 0f, 0f))
        .Key("hips", 0.35f, new Vector3(8f, 0f, 0f));

    public static readonly PoseClip TailSwipe = Folding(new PoseClip("TailSwipe", CreatureAnimator.SwipeSeconds, loop: false))
        .Key("tail", 0f, new Vector3(0f, -50f, 0f))
        .Key("tail", 0.45f, new Vector3(0f, 70f, 0f))
        .Key("tail", 1f, new Vector3(0f, 0f, 0f))
        .Key("hips", 0f, new Vector3(0f, 15f, 0f))
        .Key("hips", 0.45f, new Vector3(0f, -25f, 0f))
        .Key("hips", 1f, new Vector3(0f, 0f, 0f))
        .Key("head", 0.45f, new Vector3(0f, 25f, 0f));

    public static readonly PoseClip Death = Folding(new PoseClip("Death", 2f, loop: false))
        .Key("hips", 0f, Vector3.Zero)
        .Key("hips", 0.5f, new Vector3(0f, 0f, 80f))
        .Key("head", 0.5f, new Vector3(30f, 0f, 0f))
        .Key("jaw", 0.5f, new Vector3(30f, 0f, 0f))
        .Key("leftShoulder", 0.5f, new Vector3(-30f, 0f, 0f))
        .Key("rightShoulder", 0.5f, new Vector3(-30f, 0f, 0f))
        .Key("tail", 0.5f, new Vector3(0f, 20f, 0f))
        .RootOffset(0f, Vector3.Zero)
        .RootOffset(0.5f, new Vector3(0f, -0.8f, 0f));

    /// <summary>"Forward" from which the ground state plays its whole stride (the stick gives at most 0.5 without sprint).</summary>
    private const float StrideFrom = 0.15f;

    /// <summary>Gives the creature's states their clips on the rig the model was built with.</summary>
    public static void Apply(PoseRig rig)
    {
        rig.SetClip(GorillaController.GroundState, BeastClips.Walk);
        // The walk is also the stand: it fades to the rest pose as "Forward" drops, so a creature at rest stands still.
        rig.SetClipStrength(GorillaController.GroundState, "Forward", StrideFrom);
        rig.SetClip(GorillaController.AirborneState, Flight);
        rig.SetClip(GorillaController.BreathFireState, BreathFire);
        rig.SetClip(GorillaController.FlyBreathFireState, FlyBreathFire);
        rig.SetClip(CreatureAnimator.Bite, Bite);
        rig.SetClip(CreatureAnimator.TailSwipe, TailSwipe);
        rig.SetClip(CreatureAnimator.Death, Death);
    }

    /// <summary>The head rears back, then thrusts forward with the jaw wide open while the flames pour out.</summary>
    private static PoseClip Breath(PoseClip clip) => clip
        .Key("head", 0f, new Vector3(-25f, 0f, 0f))
        .Key("head", 0.2f, new Vector3(10f, 0f, 0f))
        .Key("head", 0.9f, new Vector3(10f, 0f, 0f))
        .Key("head", 1f, new Vector3(0f, 0f, 0f))
        .Key("jaw", 0f, new Vector3(0f, 0f, 0f))
        .Key("jaw", 0.2f, new Vector3(45f, 0f, 0f))
        .Key("jaw", 0.9f, new Vector3(45f, 0f, 0f))
        .Key("jaw", 1f, new Vector3(0f, 0f, 0f));

    private static PoseClip Folding(PoseClip clip) => clip
        .Key("leftWing", 0f, new Vector3(0f, 0f, -Folded))
        .Key("rightWing", 0f, new Vector3(0f, 0f, Folded));

    /// <summary>Wings beat from high over the back to low, the legs tucked back.</summary>
    private static PoseClip Beating(PoseClip clip)
    {
        clip.Key("leftWing", 0f, new Vector3(0f, 0f, -45f)).Key("rightWing", 0f, new Vector3(0f, 0f, 45f))
            .Key("leftWing", 0.5f, new Vector3(0f, 0f, 35f)).Key("rightWing", 0.5f, new Vector3(0f, 0f, -35f));
        foreach (var leg in (string[])["leftShoulder", "rightShoulder", "leftHip", "rightHip"])
            clip.Key(leg, 0f, new Vector3(40f, 0f, 0f));
        return clip;
    }
}
