using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Buttons that fire the animation triggers "go", "back", "left" and "right" on their object's animator.</summary>
public sealed class AnimationController : Behaviour
{
    public Animator? animator;
    public Behaviour? character;

    protected override void OnStart()
    {
        animator = GetComponent<Animator>();
        character = (Behaviour?)GetComponent<MyThirdPersonCharacter>() ?? GetComponent<GorillaController>();
    }

    public void go() => animator?.SetTrigger("go");

    public void back() => animator?.SetTrigger("back");

    public void left() => animator?.SetTrigger("left");

    public void right() => animator?.SetTrigger("right");
}
