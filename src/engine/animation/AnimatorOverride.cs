namespace Citywreck.Engine;

/// <summary>A controller that plays its base's state machine with some named states replaced by other clips
/// (an alternative animation set): their lengths and speeds differ, everything else is the base's.</summary>
public sealed class AnimatorOverride(string name, AnimatorController baseController) : AnimatorController(name)
{
    private readonly Dictionary<string, (float? Length, float? Speed)> replacements = new();
    private int ownVersion;

    public AnimatorController BaseController { get; } = baseController;

    public override IReadOnlyList<AnimatorLayer> Layers => BaseController.Layers;

    public override IReadOnlyList<AnimatorParameter> Parameters => BaseController.Parameters;

    public override int Version => BaseController.Version + ownVersion;

    /// <summary>Replaces the clip of every state named <paramref name="stateName"/>: a length in seconds and/or a speed.</summary>
    public AnimatorOverride Replace(string stateName, float? length = null, float? speed = null)
    {
        replacements[stateName] = (length is { } l && float.IsFinite(l) ? MathF.Max(0.001f, l) : null, speed);
        ownVersion++;
        return this;
    }

    public override float LengthOf(AnimatorState state) =>
        replacements.TryGetValue(state.Name, out var r) && r.Length is { } l ? l : BaseController.LengthOf(state);

    public override float SpeedOf(AnimatorState state) =>
        replacements.TryGetValue(state.Name, out var r) && r.Speed is { } s ? s : BaseController.SpeedOf(state);
}
