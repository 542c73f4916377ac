using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A short shake of the level camera's picture when something heavy comes down near the player. It moves only
/// the drawn view (<see cref="Camera.ViewOffset"/>), never the camera's transform, so the follow camera's
/// placement is untouched. Sits on the camera object beside <see cref="SmoothFollow"/>.
/// </summary>
public sealed class CameraShake : Behaviour
{
    /// <summary>Seconds of game time a shake lasts.</summary>
    public float Duration = 0.7f;

    /// <summary>World units from the player beyond which a collapse does not shake the view.</summary>
    public float Reach = 70f;

    private Camera? view;
    private float amplitude;
    private float age;

    /// <summary>The offset of the view this frame, in world units.</summary>
    public Vector3 Offset { get; private set; }

    /// <summary>Whether a shake is under way.</summary>
    public bool IsShaking => amplitude > 0f;

    /// <summary>The shake of the loaded level's camera, if it has one.</summary>
    public static CameraShake? Find() =>
        GameObject.FindWithTag(SceneTags.MainCamera)?.GetComponent<CameraShake>();

    /// <summary>Shakes the view by up to <paramref name="strength"/> world units for a jolt at
    /// <paramref name="source"/>, fading to nothing at <see cref="Reach"/> from the player (the follow target, or
    /// the camera when it follows nothing). A stronger shake under way is not weakened.</summary>
    public void Shake(Vector3 source, float strength)
    {
        var listener = GetComponent<SmoothFollow>()?.target is { } target && target.Exists() ? target.Position : Transform.Position;
        var falloff = 1f - Vector3.Distance(source, listener) / Reach;
        if (falloff <= 0f) return;
        var wanted = strength * falloff;
        if (wanted <= CurrentAmplitude()) return;
        amplitude = wanted;
        age = 0f;
    }

    protected override void OnStart() => view = GetComponent<Camera>();

    protected override void OnAfterFrame()
    {
        if (amplitude <= 0f) return;
        age += Time.DeltaTime;
        if (age >= Duration)
        {
            amplitude = 0f;
            Offset = Vector3.Zero;
        }
        else
        {
            var a = CurrentAmplitude();
            // Three unrelated frequencies, so the jolt reads as rumble rather than a sway.
            Offset = new Vector3(MathF.Sin(age * 41f) * a, MathF.Sin(age * 57f + 1.3f) * a * 0.7f, MathF.Sin(age * 33f + 2.1f) * a * 0.5f);
        }
        if (view is not null) view.ViewOffset = Offset;
    }

    private float CurrentAmplitude()
    {
        if (amplitude <= 0f) return 0f;
        var left = 1f - age / Duration;
        return left <= 0f ? 0f : amplitude * left * left;
    }
}
