namespace Citywreck.Engine;

/// <summary>How a transition condition compares its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>Float or int above the threshold.</summary>
    Greater,

    /// <summary>Float or int below the threshold.</summary>
    Less,

    /// <summary>Int equal to the threshold (floats compare exactly).</summary>
    Equals,

    NotEquals,

    /// <summary>Bool set, or trigger pending.</summary>
    True,

    /// <summary>Bool cleared.</summary>
    False,
}
