using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The sample four-legged, winged clips (front legs on the shoulders, hind legs on the hips, wings,
/// tail and head), in the order of <see cref="CharacterPoses.States"/>: wings folded on the ground, beating in flight.</summary>
public static class BeastClips
{
    /// <summary>Wings folded down along the flanks, degrees about the body's long axis.</summary>
    private const float Folded = -55f;

    public static readonly PoseClip Idle = Folding(new PoseClip("Idle", 2f))
        .Key("tail", 0f, new Vector3(0f, -12f, 0f))
        .Key("tail", 0.5f, new Vector3(0f, 12f, 0f))
        .Key("head", 0f, new Vector3(0f, 0f, 0f))
        .Key("head", 0.5f, new Vector3(-6f, 10f, 0f));

    public static readonly PoseClip Walk = Gait("Walk", 1f, 22f, 0.1f);

    public static readonly PoseClip Run = Gait("Run", 0.6f, 36f, 0.25f);

    public static readonly PoseClip Fly = BuildFly();

    public static readonly PoseClip[] All = [Idle, Walk, Run, Fly];

    /// <summary>Legs in diagonal pairs (front left with hind right), wings folded, tail swaying with the steps.</summary>
    private static PoseClip Gait(string name, float seconds, float legs, float bob)
    {
        var clip = Folding(new PoseClip(name, seconds));
        for (var i = 0; i < 2; i++)
        {
            var t = i * 0.5f;
            var sign = i == 0 ? 1f : -1f;
            clip.Key("leftShoulder", t, new Vector3(-legs * sign, 0f, 0f))
                .Key("rightHip", t, new Vector3(-legs * sign, 0f, 0f))
                .Key("rightShoulder", t, new Vector3(legs * sign, 0f, 0f))
                .Key("leftHip", t, new Vector3(legs * sign, 0f, 0f))
                .Key("tail", t, new Vector3(0f, 10f * sign, 0f))
                .Key("head", t, new Vector3(4f * sign, 0f, 0f))
                .RootOffset(t, new Vector3(0f, -bob, 0f))
                .RootOffset(t + 0.25f, Vector3.Zero);
        }
        return clip;
    }

    private static PoseClip Folding(PoseClip clip) => clip
        .Key("leftWing", 0f, new Vector3(0f, 0f, -Folded))
        .Key("rightWing", 0f, new Vector3(0f, 0f, Folded));

    /// <summary>Wings beat from high over the back to low, the legs tuck back, the body rises and falls with each beat.</summary>
    private static PoseClip BuildFly()
    {
        var clip = new PoseClip("Fly", 0.8f);
        clip.Key("leftWing", 0f, new Vector3(0f, 0f, -40f)).Key("rightWing", 0f, new Vector3(0f, 0f, 40f))
            .Key("leftWing", 0.5f, new Vector3(0f, 0f, 35f)).Key("rightWing", 0.5f, new Vector3(0f, 0f, -35f))
            .RootOffset(0f, new Vector3(0f, 3f, 0f))
            .RootOffset(0.5f, new Vector3(0f, 3.6f, 0f));
        foreach (var leg in (string[])["leftShoulder", "rightShoulder", "leftHip", "rightHip"])
            clip.Key(leg, 0f, new Vector3(35f, 0f, 0f));
        return clip.Key("tail", 0f, new Vector3(-15f, 0f, 0f)).Key("tail", 0.5f, new Vector3(-5f, 0f, 0f));
    }
}
