using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Robot;

/// <summary>A death routine that only counts how often it ran.</summary>
public sealed class DeathCounter : Behaviour, IPlayerDeath
{
    public int Deaths { get; private set; }

    public void Die() => Deaths++;
}
