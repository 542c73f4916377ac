namespace Citywreck.Game;

/// <summary>
/// Marks a static field (or static auto-property) whose value lives for one launch of the game: every new host
/// puts it back to <see cref="Initial"/> (the type's default when none is given), or to what the static method
/// named by <see cref="InitialFrom"/> returns, before any scene is built. A registered instance, a global or a
/// mode flag takes this attribute and nothing else; the statics test fails on a mutable static without it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LaunchStateAttribute : Attribute
{
    /// <summary>The launch value, a constant of the field's type (1 for a level number).</summary>
    public object? Initial { get; init; }

    /// <summary>Name of a static method of the same type, without parameters, that gives the launch value
    /// (read when the host launches, so it may read the preference store).</summary>
    public string? InitialFrom { get; init; }
}
