using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A black shade over the whole window, under a menu's panel: it darkens the scene behind the menu (0 clear, 1
/// black) and fades between shades on real time, so it moves while game time stands still. Clear, it is not drawn.
/// It paints as soon as it is set: a scene's first frame is drawn before its behaviours start.
/// </summary>
public sealed class SceneVeil : Behaviour
{
    /// <summary>How dark the shade is now, 0 to 1.</summary>
    public float Darkness;

    private float target;
    private float rate;

    /// <summary>Fades to <paramref name="darkness"/> over <paramref name="seconds"/> (0: at once).</summary>
    public void FadeTo(float darkness, float seconds)
    {
        target = Math.Clamp(darkness, 0f, 1f);
        rate = seconds > 0f ? MathF.Abs(target - Darkness) / seconds : float.PositiveInfinity;
        if (float.IsPositiveInfinity(rate)) Set(target);
        else Paint();
    }

    /// <summary>Sets the shade at once and stops any fade.</summary>
    public void Set(float darkness)
    {
        Darkness = Math.Clamp(darkness, 0f, 1f);
        target = Darkness;
        rate = 0f;
        Paint();
    }

    protected override void OnStart()
    {
        if (rate == 0f) target = Darkness;
        Paint();
    }

    protected override void OnFrame()
    {
        if (Darkness == target) return;
        var step = rate * Time.UnscaledDeltaTime;
        Darkness = Darkness < target ? MathF.Min(target, Darkness + step) : MathF.Max(target, Darkness - step);
        Paint();
    }

    private void Paint()
    {
        if (GetComponent<Image>() is not { } image) return;
        image.Color = new Rgba(0, 0, 0, (byte)MathF.Round(Darkness * 255f));
        image.Enabled = Darkness > 0f;
    }
}
