using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The sample humanoid clips (legs from the hips, arms from the shoulders, the body leaning and bobbing
/// from the feet), in the order of <see cref="CharacterPoses.States"/>.</summary>
public static class HumanoidClips
{
    public static readonly PoseClip Idle = new PoseClip("Idle", 2f)
        .Key("leftShoulder", 0f, new Vector3(0f, 0f, -3f))
        .Key("rightShoulder", 0f, new Vector3(0f, 0f, 3f))
        .Key("leftShoulder", 0.5f, new Vector3(-4f, 0f, -6f))
        .Key("rightShoulder", 0.5f, new Vector3(-4f, 0f, 6f))
        .Key("head", 0f, new Vector3(0f, -8f, 0f))
        .Key("head", 0.5f, new Vector3(0f, 8f, 0f))
        .RootOffset(0f, Vector3.Zero)
        .RootOffset(0.5f, new Vector3(0f, -0.06f, 0f));

    public static readonly PoseClip Walk = CivilianPoses.Stride("Walk", 1f, legs: 26f, armSwing: 22f, armBend: 0f, bob: 0.12f);

    public static readonly PoseClip Run = CivilianPoses.Stride("Run", 0.6f, legs: 42f, armSwing: 38f, armBend: -30f, bob: 0.3f)
        .Key("hips", 0f, new Vector3(10f, 0f, 0f));

    /// <summary>A humanoid has no wings: it rises with its arms out and its legs hanging.</summary>
    public static readonly PoseClip Fly = new PoseClip("Fly", 0.8f)
        .Key("leftShoulder", 0f, new Vector3(0f, 0f, -70f))
        .Key("rightShoulder", 0f, new Vector3(0f, 0f, 70f))
        .Key("leftShoulder", 0.5f, new Vector3(0f, 0f, -80f))
        .Key("rightShoulder", 0.5f, new Vector3(0f, 0f, 80f))
        .Key("leftHip", 0f, new Vector3(10f, 0f, 0f))
        .Key("rightHip", 0f, new Vector3(-5f, 0f, 0f))
        .RootOffset(0f, new Vector3(0f, 2.5f, 0f))
        .RootOffset(0.5f, new Vector3(0f, 2.8f, 0f));

    public static readonly PoseClip[] All = [Idle, Walk, Run, Fly];
}
