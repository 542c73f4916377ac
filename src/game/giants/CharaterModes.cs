namespace Citywreck.Game;

/// <summary>How the giant humanoid moves: free and camera-relative, or strafing in its combat stance.</summary>
public enum CharaterModes
{
    Adventure = 0,
    Combat = 1,
}
