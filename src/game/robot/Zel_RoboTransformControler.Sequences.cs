using System.Collections;
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public sealed partial class Zel_RoboTransformControler
{
    /// <summary>The transformation out of the robot: after 1 s the effects show 8 units above the switch point for
    /// 1.5 s, then the target form is revealed (raised for the flying forms) with its camera, body released.</summary>
    public IEnumerator starttransformation(string setobj)
    {
        yield return null;
        yield return Wait.Seconds(1f);
        ShowEffects(8f);
        yield return Wait.Seconds(1.5f);
        HideEffects();
        // A name that reveals nothing leaves nothing folded on the street either.
        fold?.Stop();
        switch (setobj)
        {
            case RobotForms.Car or RobotForms.Truck or RobotForms.Leopard:
                PointCamera(RobotForms.CarSlot, 15.8f, 7.58f);
                Reveal();
                break;
            case RobotForms.Bike:
                PointCamera(RobotForms.BikeSlot, 9f, 4f);
                Reveal();
                LetPlayerDrive();
                break;
            case RobotForms.Helicopter:
                Reveal();
                Raise(24f);
                PointCamera(RobotForms.HelicopterSlot, 44f, 10f);
                break;
            case RobotForms.Plane:
                Reveal();
                Raise(34f);
                PointCamera(RobotForms.PlaneSlot, 15f, 5f);
                break;
        }
        if (CurrentBody is { } body) body.IsKinematic = false;
    }

    /// <summary>The way between any two forms without a new reset pose: after 2 s the effects show 2 units above
    /// the reset point for 1.5 s, then the current form hides and the named one appears there.</summary>
    public IEnumerator starttransformation2(string setobj)
    {
        yield return Wait.Seconds(2f);
        ShowEffects(2f);
        yield return Wait.Seconds(1.5f);
        HideEffects();
        if (current_obj.Exists())
        {
            KeepHitPoints(current_obj!);
            current_obj!.SetActive(false);
        }
        switch (setobj)
        {
            case RobotForms.Car or RobotForms.Truck or RobotForms.Leopard:
                if (!BecomeAtReset(RobotForms.CarSlot)) break;
                PointCamera(RobotForms.CarSlot, 15.8f, 7.56f);
                break;
            case RobotForms.Bike:
                if (!BecomeAtReset(RobotForms.BikeSlot)) break;
                PointCamera(RobotForms.BikeSlot, 9f, 4f);
                LetPlayerDrive();
                break;
            case RobotForms.Helicopter:
                if (!BecomeAtReset(RobotForms.HelicopterSlot)) break;
                Raise(24f);
                PointCamera(RobotForms.HelicopterSlot, 45.34f, 10.34f);
                break;
            case RobotForms.Plane:
                if (!BecomeAtReset(RobotForms.PlaneSlot)) break;
                Raise(34f);
                PointCamera(RobotForms.PlaneSlot, 15f, 5f);
                break;
            case RobotForms.Robot:
                if (!BecomeAtReset(RobotForms.RobotSlot)) break;
                Raise(2f);
                break;
        }
        if (current_obj.Exists()) current_obj!.Transform.EulerAngles = resetrotation;
        if (CurrentBody is { } body) body.IsKinematic = false;
    }

    private void ShowEffects(float height)
    {
        foreach (var effect in transformeffects)
        {
            if (!effect.Exists()) continue;
            effect.Transform.Position = resetpositon;
            effect.Transform.Position = resetpositon + new Vector3(0f, height, 0f);
            effect.SetActive(true);
        }
    }

    private void HideEffects()
    {
        foreach (var effect in transformeffects)
        {
            if (effect.Exists()) effect.SetActive(false);
        }
    }

    private void Reveal()
    {
        fold?.Stop();
        if (!current_obj.Exists()) return;
        current_obj!.SetActive(true);
        CarryHitPoints();
        PointMinimap();
    }

    /// <summary>Makes the form in <paramref name="slot"/> current, at the reset position, shown.</summary>
    private bool BecomeAtReset(int slot)
    {
        if (Slot(slot) is not { } form) return false;
        current_obj = form;
        form.Transform.Position = resetpositon;
        form.SetActive(true);
        CarryHitPoints();
        PointMinimap();
        return true;
    }

    /// <summary>The minimap follows the form that was shown, where it followed one of the robot's forms.</summary>
    private void PointMinimap()
    {
        var map = GameObject.FindObjectOfType<Minimap>();
        if (map?.Target is { } followed && players.Contains(followed)) map.Target = current_obj;
    }

    private void Raise(float height)
    {
        if (current_obj.Exists()) current_obj!.Transform.Position = resetpositon + new Vector3(0f, height, 0f);
    }

    private void LetPlayerDrive()
    {
        if (current_obj.Exists() && current_obj!.GetComponent<VehicleController>() is { } drive) drive.PlayerControlled = true;
    }
}
