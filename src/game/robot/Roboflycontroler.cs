using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The robot form's flight: while the shared flags are set, its object moves a fixed step every frame in its own
/// axes: 0.001 forward (the creep) and 0.2 up (the rise). The steps are per frame, not per second, so the speed
/// follows the frame rate. One pair of flags drives every instance; the form switcher sets and clears them.
/// </summary>
public sealed class Roboflycontroler : Behaviour
{
    public const float ForwardStep = 0.001f;
    public const float UpStep = 0.2f;

    /// <summary>Forward creep on.</summary>
    [SceneState]
    public static bool car_trans_check;

    /// <summary>Rising on.</summary>
    [SceneState]
    public static bool car_trans_up_check;

    protected override void OnStart()
    {
        car_trans_check = false;
        car_trans_up_check = false;
    }

    protected override void OnFrame()
    {
        // A paused game stands still: frames keep running while the time scale is 0, game motion does not.
        if (Time.Scale <= 0f) return;
        if (car_trans_check) Transform.Translate(new Vector3(0f, 0f, ForwardStep), Space.Self);
        if (car_trans_up_check) Transform.Translate(new Vector3(0f, UpStep, 0f), Space.Self);
    }
}
