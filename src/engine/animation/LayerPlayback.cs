namespace Citywreck.Engine;

/// <summary>What one animator layer plays: the state, seconds into it, and the state it fades out of.</summary>
internal struct LayerPlayback
{
    public AnimatorState? State;

    /// <summary>Seconds of playback into <see cref="State"/> (speed applied), growing without wrap.</summary>
    public float Time;

    public AnimatorState? Previous;

    public float PreviousTime;

    /// <summary>Seconds the fade from <see cref="Previous"/> lasts; 0 when no fade runs.</summary>
    public float FadeDuration;

    public float FadeElapsed;
}
