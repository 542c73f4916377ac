namespace Citywreck.Engine;

public sealed partial class GameHost
{
    /// <summary>The recorder or player that sees every frame's input and state; none for ordinary play.</summary>
    public ReplaySession? Replay { get; set; }

    /// <summary>The parts of the state a replay compares besides the scene's objects; the game adds its own.</summary>
    public List<DigestSection> DigestSections { get; } = new();
}
