namespace Citywreck.Engine;

/// <summary>An animation state machine as data: the parameters it reads and layers of named states with
/// the transitions between them. Build it once; animators that play it pick up later additions.</summary>
public class AnimatorController(string name)
{
    private readonly List<AnimatorLayer> layers = new();
    private readonly List<AnimatorParameter> parameters = new();
    private int version;

    public string Name { get; } = name;

    public virtual IReadOnlyList<AnimatorLayer> Layers => layers;

    public virtual IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>Bumped on every structural change, so that animators rebind.</summary>
    public virtual int Version => version;

    public AnimatorLayer AddLayer(string layerName)
    {
        ThrowIfOverride();
        var layer = new AnimatorLayer(this, layerName, layers.Count);
        layers.Add(layer);
        Touch();
        return layer;
    }

    public AnimatorController AddFloat(string parameter, float defaultValue = 0f) =>
        AddParameter(parameter, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddInt(string parameter, int defaultValue = 0) =>
        AddParameter(parameter, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddBool(string parameter, bool defaultValue = false) =>
        AddParameter(parameter, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddTrigger(string parameter) =>
        AddParameter(parameter, AnimatorParameterType.Trigger, 0f);

    /// <summary>The state's length in seconds as this controller plays it.</summary>
    public virtual float LengthOf(AnimatorState state) => state.Length;

    /// <summary>The state's own playback speed as this controller plays it.</summary>
    public virtual float SpeedOf(AnimatorState state) => state.Speed;

    public override string ToString() => $"AnimatorController '{Name}'";

    internal void Touch() => version++;

    private void ThrowIfOverride()
    {
        if (this is AnimatorOverride) throw new InvalidOperationException($"'{Name}' plays its base's layers and parameters; add them to the base.");
    }

    private AnimatorController AddParameter(string parameter, AnimatorParameterType type, float defaultValue)
    {
        ThrowIfOverride();
        for (var i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Name == parameter)
                throw new ArgumentException($"Controller '{Name}' already has a parameter '{parameter}'.", nameof(parameter));
        }
        parameters.Add(new AnimatorParameter(parameter, type, defaultValue));
        Touch();
        return this;
    }
}
