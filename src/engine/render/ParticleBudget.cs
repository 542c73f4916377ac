namespace Citywreck.Engine;

/// <summary>
/// How many particles a frame draws at most, and which ones: when the scene's emitters hold more than the
/// budget, the oldest and smallest go first (a particle's worth is its size now times the share of its life
/// still ahead, over one plus its age in seconds), so a fresh blast keeps its big young flames while the long
/// tails of smoke plumes and dying sparks are left out. No allocation once the scratch space has grown to the busiest frame.
/// </summary>
public sealed class ParticleBudget
{
    /// <summary>Particles a frame draws at the full particle detail (the Ultra level); lower levels draw their
    /// detail's share of it.</summary>
    public const int FullDetailBudget = 900;

    private float[] scores = new float[2048];

    /// <summary>Particles at or above this worth are drawn; below it they are shed this frame.</summary>
    public float Threshold { get; private set; } = float.NegativeInfinity;

    /// <summary>Particles the emitters held when the frame was planned.</summary>
    public int Offered { get; private set; }

    /// <summary>The budget of a quality level's particle detail (0..1), never less than one particle.</summary>
    public static int ForDetail(float detail) => Math.Max(1, (int)MathF.Round(FullDetailBudget * Math.Clamp(detail, 0f, 1f)));

    /// <summary>What a particle is worth keeping: its size now times the share of its life still ahead, less
    /// the longer it has lived (a plume's puffs live for seconds; a blast's flames are gone in one).</summary>
    public static float Worth(ParticleEmitter emitter, in Particle p) =>
        emitter.SizeOf(p) * (1f - p.LifeFraction) / (1f + p.Age);

    /// <summary>Sets the threshold for this frame from the live particles of the active, enabled emitters.</summary>
    public void Plan(IReadOnlyList<ParticleEmitter> emitters, int budget)
    {
        var count = 0;
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            if (emitter.LiveCount == 0 || !emitter.IsActiveAndEnabled) continue;
            var particles = emitter.Particles;
            if (count + particles.Length > scores.Length) Array.Resize(ref scores, Math.Max(scores.Length * 2, count + particles.Length));
            for (var i = 0; i < particles.Length; i++) scores[count++] = Worth(emitter, particles[i]);
        }
        Offered = count;
        Threshold = count <= budget || budget <= 0 ? float.NegativeInfinity : Select(scores, count, count - budget);
    }

    /// <summary>Whether a particle of this worth is drawn this frame.</summary>
    public bool Keeps(float worth) => worth >= Threshold;

    /// <summary>The <paramref name="k"/>-th smallest of the first <paramref name="count"/> values (0-based),
    /// found in place by repeated partitioning.</summary>
    private static float Select(float[] values, int count, int k)
    {
        var lo = 0;
        var hi = count - 1;
        while (lo < hi)
        {
            var pivot = values[(lo + hi) >>> 1];
            var i = lo;
            var j = hi;
            while (i <= j)
            {
                while (values[i] < pivot) i++;
                while (values[j] > pivot) j--;
                if (i > j) break;
                (values[i], values[j]) = (values[j], values[i]);
                i++;
                j--;
            }
            if (k <= j) hi = j;
            else if (k >= i) lo = i;
            else return values[k];
        }
        return values[k];
    }
}
