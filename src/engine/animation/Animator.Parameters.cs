/*
 * Stores the animator's named parameters and lets game code read and write them by name. The
 * public methods go through Find, which makes sure the controller is bound and checks name and
 * kind; a failed lookup makes a setter do nothing and a getter return 0 or false. Playback reads
 * the same values through TryGetValue to test transitions and scale root motion, and clears
 * triggers when a transition fires. BindParameters rebuilds the storage for a controller and
 * carries over matching values.
 */
namespace Citywreck.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// One slot per declared parameter, in the same order as the types; parameterIndex maps a name
    /// to its slot. All kinds are held as floats, with 0 and 1 for bools and triggers.
    /// </summary>
    private float[] values = [];
    private AnimatorParameterType[] types = [];
    private Dictionary<string, int> parameterIndex = new();

    public void SetFloat(string name, float value)
    {
        // NaN and infinity are stored as 0, so they cannot spread into conditions or root motion.
        if (!float.IsFinite(value)) value = 0f;
        var i = Find(name, AnimatorParameterType.Float);
        if (i >= 0) values[i] = value;
    }

    /// <summary>Moves a float towards <paramref name="value"/>, closing about 63 % of the gap every
    /// <paramref name="dampTime"/> seconds over <paramref name="deltaTime"/> seconds; it never overshoots.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        if (!float.IsFinite(value)) value = 0f;
        var i = Find(name, AnimatorParameterType.Float);
        if (i < 0) return;
        // Without a usable damp time there is nothing to smooth, so the value jumps to the target.
        if (dampTime <= 0f || !float.IsFinite(dampTime))
        {
            values[i] = value;
            return;
        }
        if (deltaTime <= 0f || !float.IsFinite(deltaTime)) return;
        var current = values[i];
        // The exponential makes the result independent of the frame rate. From 0 to 10 with both
        // times at 0.1 the factor is 1 - 1/e, which gives about 6.32; two steps of 0.05 end at the
        // same value.
        values[i] = current + (value - current) * (1f - MathF.Exp(-deltaTime / dampTime));
    }

    public float GetFloat(string name)
    {
        var i = Find(name, AnimatorParameterType.Float);
        return i >= 0 ? values[i] : 0f;
    }

    public void SetInteger(string name, int value)
    {
        var i = Find(name, AnimatorParameterType.Int);
        // Held as a float, which is exact for whole numbers up to 16,777,216 in size.
        if (i >= 0) values[i] = value;
    }

    public int GetInteger(string name)
    {
        var i = Find(name, AnimatorParameterType.Int);
        return i >= 0 ? (int)values[i] : 0;
    }

    public void SetBool(string name, bool value)
    {
        var i = Find(name, AnimatorParameterType.Bool);
        if (i >= 0) values[i] = value ? 1f : 0f;
    }

    public bool GetBool(string name)
    {
        var i = Find(name, AnimatorParameterType.Bool);
        return i >= 0 && values[i] != 0f;
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        var i = Find(name, AnimatorParameterType.Trigger);
        if (i >= 0) values[i] = 1f;
    }

    public void ResetTrigger(string name)
    {
        var i = Find(name, AnimatorParameterType.Trigger);
        if (i >= 0) values[i] = 0f;
    }

    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name)
    {
        var i = Find(name, AnimatorParameterType.Trigger);
        return i >= 0 && values[i] != 0f;
    }

    /// <summary>Whether the bound controller declares a parameter of this name (any kind).</summary>
    public bool HasParameter(string name)
    {
        // The name must not be null here, as the dictionary throws on it; Find checks for that
        // itself.
        EnsureBound();
        return parameterIndex.ContainsKey(name);
    }

    private int Find(string name, AnimatorParameterType type)
    {
        // Must come first, because binding replaces the arrays and the index used below.
        EnsureBound();
        if (name is null) return -1;
        if (!parameterIndex.TryGetValue(name, out var i))
        {
            // Both reports use the name as their key.
            ReportOnce(name, $"Animator on '{Name}': controller {ControllerName} has no parameter '{name}'; ignored.");
            return -1;
        }
        if (types[i] != type)
        {
            ReportOnce(name, $"Animator on '{Name}': parameter '{name}' is a {types[i]}, not a {type}; ignored.");
            return -1;
        }
        return i;
    }

    /// <summary>Index of a parameter by name, for transition conditions and root motion (no type check, no log).</summary>
    private bool TryGetValue(string name, out int index)
    {
        if (parameterIndex.TryGetValue(name, out index)) return true;
        // A failed dictionary lookup leaves 0, which would be a valid slot.
        index = -1;
        return false;
    }

    /// <summary>
    /// With no controller the storage becomes empty and every name is unknown.
    /// </summary>
    private void BindParameters(AnimatorController? c, AnimatorController? oldController,
        Dictionary<string, int> oldIndex, float[] oldValues)
    {
        var declared = c?.Parameters;
        var count = declared?.Count ?? 0;
        var newValues = new float[count];
        var newTypes = new AnimatorParameterType[count];
        var newIndex = new Dictionary<string, int>(count);
        for (var i = 0; i < count; i++)
        {
            var p = declared![i];
            newTypes[i] = p.Type;
            newValues[i] = p.DefaultValue;
            newIndex[p.Name] = i;
            // A value survives only if the old controller had the same name with the same kind;
            // otherwise the new default stands. The types field still describes the old controller
            // here, so the three assignments below must stay after the loop.
            if (oldController is not null && oldIndex.TryGetValue(p.Name, out var old) && types[old] == p.Type)
                newValues[i] = oldValues[old];
        }
        values = newValues;
        types = newTypes;
        parameterIndex = newIndex;
    }
}
