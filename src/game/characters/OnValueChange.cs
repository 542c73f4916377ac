using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Remembers the last two-dimensional value of a control.</summary>
public sealed class OnValueChange : Behaviour
{
    public Vector2 value;

    public void ValueChange(Vector2 val) => value = val;
}
