using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    /// <summary>Gives character 1 (the humanoid robot) and 2 (the giant) the humanoid's controls, 3 and 4 the
    /// creatures'.</summary>
    private static void RigGiant(Scene scene, GameObject character, int index)
    {
        switch (index)
        {
            case 1:
            case 2:
                GiantRigs.Humanoid(scene, character);
                break;
            case 3:
                GiantRigs.Creature(scene, character, GiantRigs.Dragon);
                break;
            default:
                GiantRigs.Creature(scene, character, GiantRigs.Behemoth);
                break;
        }
    }
}
