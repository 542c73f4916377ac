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
    private Vector3 modelRest;
    private Vector3 targetRest;

    protected override void OnStart()
    {
        creature = GetComponent<GorillaController>();
        model = Transform.Find("Body");
        cameraTarget = Transform.Find("CameraTarget");
        if (model is not null) modelRest = model.LocalPosition;
        if (cameraTarget is not null) targetRest = cameraTarget.LocalPosition;
    }

    protected override void OnAfterFrame()
    {
        // After death the controller is gone: the creature falls back onto the street.
        var height = creature.Exists() ? creature!.FlightHeight : 0f;
        if (model is not null) model.LocalPosition = modelRest + Vector3.UnitY * height;
        if (cameraTarget is not null) cameraTarget.LocalPosition = targetRest + Vector3.UnitY * height;
    }
}
