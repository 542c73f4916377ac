namespace Citywreck.Engine;

/// <summary>Plays an <see cref="AnimatorController"/> on a body, driven by named parameters.</summary>
public sealed class Animator : Behaviour
{
    public AnimatorController? Controller { get; set; }

    public Avatar? Avatar { get; set; }
}
