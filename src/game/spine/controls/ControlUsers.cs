namespace Citywreck.Game;

/// <summary>Who a row of the controls table is for: the characters that read it, whether it works only in game
/// mode 3, and the rows for the showrooms alone. The level's help lists the rows of the character that plays.</summary>
[Flags]
public enum ControlUsers
{
    None = 0,

    /// <summary>Character 0, the transforming robot.</summary>
    Robot = 1,

    /// <summary>Characters 1 and 2, the humanoid robot and the giant.</summary>
    Humanoids = 2,

    /// <summary>Characters 3 and 4, the fire-breathing creatures.</summary>
    Creatures = 4,

    /// <summary>The row works only in game mode 3 (the armed mode).</summary>
    ArmedMode = 8,

    /// <summary>Only in the showrooms, never in a level.</summary>
    Showrooms = 16,

    /// <summary>Character 1 alone, the humanoid robot: its vehicles.</summary>
    HumanoidRobot = 32,

    Giants = Humanoids | Creatures,
    Anyone = Robot | Humanoids | Creatures,
}
