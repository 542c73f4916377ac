namespace Citywreck.Engine.Tests.Support;

/// <summary>Overrides no callback itself: all of them come from its base class.</summary>
public sealed class InheritedPassesBehaviour : PassCountingBehaviour;
