namespace Citywreck.Game;

/// <summary>
/// Marks a mutable static that holds no state of a launch (a clip or text built on first use and the same in
/// every launch), so no reset touches it. The reason says why a fresh launch could not tell the difference.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StaticCacheAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
