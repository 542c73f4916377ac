namespace Citywreck.Game;

/// <summary>
/// Marks a static field (or static auto-property) shared by the objects of one scene: it is put back to
/// <see cref="Initial"/> (the type's default when none is given) at every launch and whenever a scene is
/// replaced, before the new scene's objects are created.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SceneStateAttribute : Attribute
{
    /// <summary>The value a new scene starts from, a constant of the field's type.</summary>
    public object? Initial { get; init; }
}
