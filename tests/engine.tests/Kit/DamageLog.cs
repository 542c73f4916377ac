namespace Citywreck.Engine.Tests.Kit;

/// <summary>A damage receiver that writes down every hit it takes.</summary>
public sealed class DamageLog : Behaviour, IDamageReceiver
{
    public List<float> Hits { get; } = new();

    public float Total => Hits.Sum();

    public void ApplyDamage(float damage) => Hits.Add(damage);
}
