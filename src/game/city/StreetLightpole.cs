namespace Citywreck.Game;

/// <summary>A street light the character's body knocks over; every contact pays <see cref="score"/> and counts.</summary>
public sealed class StreetLightpole : StandardProp
{
    public const float HitForce = 40f;

    /// <summary>Points per contact.</summary>
    public float score = 1f;

    protected override float Force => HitForce;

    protected override float Points => score;

    protected override void PlaySound(AudioScript sounds) => sounds.PlayPolesound(Transform.Position);
}
