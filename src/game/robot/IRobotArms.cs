namespace Citywreck.Game;

/// <summary>The part of the humanoid robot's walking control that its vehicle change reads: whether the arm gun is
/// out (1 or more) and putting it away (<c>Arm(0)</c>).</summary>
public interface IRobotArms
{
    int armed { get; }

    void Arm(int state);
}
