namespace Citywreck.Engine;

/// <summary>The resonances of a voiced vowel, in hertz (first, second and third formant).</summary>
public readonly record struct Formants(float F1, float F2, float F3)
{
    public static readonly Formants Ah = new(800f, 1200f, 2500f);
    public static readonly Formants Eh = new(530f, 1840f, 2480f);
    public static readonly Formants Ee = new(300f, 2300f, 3000f);
    public static readonly Formants Oo = new(350f, 800f, 2300f);

    public static Formants Lerp(Formants a, Formants b, float t) =>
        new(a.F1 + (b.F1 - a.F1) * t, a.F2 + (b.F2 - a.F2) * t, a.F3 + (b.F3 - a.F3) * t);
}
