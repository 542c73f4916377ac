using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A screenshot aid, never part of normal play: when the debug preference "ParkCarAtSpawn" is 1 as the level is
/// built, a traffic car stands parked across the street right in front of the spawned character, within the
/// humanoids' reach, so a scripted run can show the pick-up and the throw. The preference is cleared as it is
/// read, so it never outlives the run that set it.
/// </summary>
public sealed class CarParkedAtSpawn : Behaviour
{
    public const string PreferenceKey = "ParkCarAtSpawn";

    /// <summary>How far in front of the character the car stands, world units: where the humanoid's pick-up ray
    /// looks down.</summary>
    public const float Reach = 3.5f;

    public Zel_PlayersHolder? Spawner;

    /// <summary>Builds a parked traffic car at a point with a heading in degrees; the scene's builder of the
    /// traffic's cars.</summary>
    public Func<Scene, Vector3, float, GameObject>? ParkCar;

    /// <summary>Adds the aid to the level when the preference asks for it (and clears the preference).</summary>
    public static void AddIfAsked(Scene scene, Zel_PlayersHolder spawner, Func<Scene, Vector3, float, GameObject> parkCar)
    {
        if (PlayerPrefs.GetInt(PreferenceKey, 0) != 1) return;
        PlayerPrefs.DeleteKey(PreferenceKey);
        Log.Info("ParkCarAtSpawn: a traffic car is parked in front of the character for this run");
        scene.CreateObject("CarParkedAtSpawn").AddComponent<CarParkedAtSpawn>(c =>
        {
            c.Spawner = spawner;
            c.ParkCar = parkCar;
        });
    }

    /// <summary>Runs on the first frame, once every start (the spawning included) has run.</summary>
    protected override void OnFrame()
    {
        Enabled = false;
        var player = Spawner?.Players.FirstOrDefault(p => p.Exists() && p.ActiveInHierarchy);
        if (player is null) return;
        var t = player.Transform;
        var at = t.Position + t.Forward * Reach;
        var heading = MathF.Atan2(t.Forward.X, t.Forward.Z) * GameMath.Rad2Deg + 90f;
        ParkCar?.Invoke(GameObject.Scene!, at with { Y = 0f }, heading);
    }
}
