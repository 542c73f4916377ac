using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Keeps an effect at the playing character's feet (the character tagged "Player"), frame by frame.</summary>
public sealed class FollowPlayer : Behaviour
{
    private Transform? player;

    protected override void OnStart() => player = GameObject.FindWithTag(SceneTags.Player)?.Transform;

    protected override void OnAfterFrame()
    {
        if (player.Exists()) Transform.Position = player!.Position;
    }
}
