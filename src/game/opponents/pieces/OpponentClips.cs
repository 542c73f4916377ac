using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The opponents' own clips where the humanoid set does not fit: the droid's six legs stepping in two
/// tripods, and the dinosaur's tail sweeping while it stands.</summary>
public static class OpponentClips
{
    public static readonly PoseClip DroidWalk = BuildDroidWalk();

    public static readonly PoseClip DinoIdle = new PoseClip("DinoIdle", 2.4f)
        .Key("tail", 0f, new Vector3(0f, -14f, 0f))
        .Key("tail", 0.5f, new Vector3(0f, 14f, 0f))
        .RootOffset(0f, Vector3.Zero)
        .RootOffset(0.5f, new Vector3(0f, -0.08f, 0f));

    private static PoseClip BuildDroidWalk()
    {
        var clip = new PoseClip("DroidWalk", 0.8f);
        for (var leg = 0; leg < 6; leg++)
        {
            var sign = leg % 2 == 0 ? 1f : -1f;
            clip.Key("leg" + leg, 0f, new Vector3(0f, 18f * sign, 0f))
                .Key("leg" + leg, 0.25f, new Vector3(-12f * sign, 0f, 0f))
                .Key("leg" + leg, 0.5f, new Vector3(0f, -18f * sign, 0f))
                .Key("leg" + leg, 0.75f, new Vector3(12f * sign, 0f, 0f));
        }
        return clip;
    }
}
