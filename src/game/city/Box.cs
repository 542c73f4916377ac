namespace Citywreck.Game;

/// <summary>A crate the character's body knocks along: every contact pushes it, pays <see cref="score"/> and counts.</summary>
public sealed class Box : StandardProp
{
    public const float HitForce = 25f;

    /// <summary>Points per contact (scene data).</summary>
    public float score;

    protected override float Force => HitForce;

    protected override float Points => score;

    protected override bool FreedByHit => false;

    protected override void PlaySound(AudioScript sounds) => sounds.PlayGasCylinderSound(Transform.Position);
}
