using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Lifts a creature's model and the camera's target by the creature's flight height, so that it is seen in the
/// air while its body (and the shadow under it) stays on the street.
/// </summary>
public sealed class CreatureFlightPose : Behaviour
{
    private GorillaController? creature;
    private Transform? model;
    private Transform? cameraTarget;
    private float applied;

    protected override void OnStart()
    {
        creature = GetComponent<GorillaController>();
        model = Transform.Find("Body");
        cameraTarget = Transform.Find("CameraTarget");
    }

    protected override void OnAfterFrame()
    {
        // After death the controller is gone: the creature falls back onto the street.
        var height = creature.Exists() ? creature!.FlightHeight : 0f;
        // The pose moves the model too (its clips bob and lower it), so only the change of height is applied.
        var lift = Vector3.UnitY * (height - applied);
        applied = height;
        if (model is not null) model.LocalPosition += lift;
        if (cameraTarget is not null) cameraTarget.LocalPosition += lift;
    }
}
