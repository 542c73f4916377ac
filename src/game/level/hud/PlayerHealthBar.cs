using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The HUD's read-out of the playing character's hit points: a bar that empties as the character is hurt, so a
/// player sees a fight turning before the failure panel tells them. It follows whichever object tagged "Player"
/// holds live hit points (a robot form that has taken over, a vehicle the humanoid robot drives), keeps the robot's
/// carried hit points up while a transformation hides every form, and hides while there is none. It lives beside
/// the panel, not on it, so that hiding the panel never stops the bar watching.
/// </summary>
public sealed class PlayerHealthBar : Behaviour
{
    /// <summary>Hit points a character starts a level with: the full bar.</summary>
    public const int FullHitPoints = 3000;

    /// <summary>What shows and hides with the bar (scene data).</summary>
    public GameObject? Panel;

    /// <summary>The bar's fill (horizontal fill, scene data).</summary>
    public Image? Fill;

    /// <summary>The transforming robot, whose hit points are in transit while a transformation hides its forms
    /// (scene data; none leaves only the live receivers).</summary>
    public Zel_RoboTransformControler? Robot;

    /// <summary>The fill shown, 0..1.</summary>
    public float Shown => Fill?.FillAmount ?? 0f;

    protected override void OnFrame()
    {
        int? hp = DamageManager.ActivePlayer(GameObject.Scene!)?.HP ?? Robot?.HitPointsInTransit;
        Panel.SwitchTo(hp is not null);
        if (hp is null || Fill is null) return;
        Fill.FillAmount = GameMath.Clamp01((float)hp.Value / FullHitPoints);
    }
}
