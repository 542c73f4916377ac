namespace Citywreck.Game;

/// <summary>A wooden fence panel the character's body knocks down; every contact pays <see cref="score"/> and counts.</summary>
public sealed class WoodFence : StandardProp
{
    public const float HitForce = 10f;

    /// <summary>Points per contact (scene data).</summary>
    public float score;

    protected override float Force => HitForce;

    protected override float Points => score;

    protected override void PlaySound(AudioScript sounds) => sounds.playMetalFenceSound(Transform.Position);
}
