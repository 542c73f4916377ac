namespace Citywreck.Engine;

/// <summary>A clip as one rig plays it: for each of the clip's tracks the rig joint it turns (-1: none), built
/// once per state and rebuilt when the clip or the rig changes.</summary>
internal sealed class PoseBinding
{
    public PoseBinding(PoseClip? clip, int[] jointOfTrack, int clipVersion, int rigVersion)
    {
        Clip = clip;
        JointOfTrack = jointOfTrack;
        ClipVersion = clipVersion;
        RigVersion = rigVersion;
    }

    /// <summary>The clip set for the state; none when the rig has no clip for it.</summary>
    public PoseClip? Clip { get; }

    public int[] JointOfTrack { get; }

    public int ClipVersion { get; }

    public int RigVersion { get; }
}
