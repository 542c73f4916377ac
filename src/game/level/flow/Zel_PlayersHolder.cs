using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Spawning: when the level scene starts, places the chosen character at the spawn point of the current
/// level, switches on the extras its game mode needs, activates it and points the minimap and the follow
/// camera at it. Runs once per level scene.
/// </summary>
public sealed class Zel_PlayersHolder : Behaviour
{
    public const int CharacterCount = 5;
    public const int LevelCount = 10;

    public List<GameObject> Players = new();
    public GameObject? minimap;
    public GameObject? guri1;
    public GameObject? guri2;
    public GameObject? mainguri;
    public GameObject? gun;
    public GameObject? gori;
    public GameObject? vulcan3;
    public GameObject? vulcan4;
    public GameObject? vulcan5;
    public GameObject? enviornment1;
    public GameObject? enviornment22;
    public Avatar? Avatar;
    public List<Transform> CameraTarget = new();
    public List<GameObject> Attack = new();
    public List<GameObject> SpawnPoint = new();
    public List<GameObject> spawnpoint2 = new();
    public List<GameObject> spawnpoint3 = new();
    public List<GameObject> spawan4 = new();
    public List<GameObject> spawn5 = new();
    public AnimatorOverride? newanim;

    /// <summary>Raised once spawning has activated the chosen character (the opponents take it as their target).</summary>
    public event Action<GameObject>? Spawned;

    /// <summary>Spawn index of this level (level number of the current game mode minus 1); set at start.</summary>
    public int point;

    protected override void OnStart()
    {
        var mood = PlayerPrefs.GetInt(PrefKeys.Mood, 0);
        var sel = ReadSelection();

        point = mood switch
        {
            1 => Globalscript.currentlevel - 1,
            2 => Globalscript.currentlevel1 - 1,
            3 => Globalscript.currentlevel2 - 1,
            _ => point,
        };

        if (mood == 1 && Globalscript.currentlevel <= 10)
        {
            if (sel is 0 or 1)
            {
                Place(sel, SpawnPoint);
                SetActive(gori, true);
            }
            else if (sel is 2 or 3 or 4)
            {
                Place(sel, spawn5);
                SetActive(At(Attack, sel), true);
            }
            SetActive(enviornment1, true);
            SetActive(enviornment22, false);
        }
        else if (mood == 2 && Globalscript.currentlevel1 <= 10)
        {
            if (sel is 0 or 1)
            {
                Place(sel, spawnpoint2);
                SetActive(gori, true);
            }
            else if (sel is 2 or 3 or 4)
            {
                Place(sel, spawn5);
            }
            SetActive(At(Attack, sel), true);
        }
        else if (mood == 3)
        {
            SetUpGunMode(sel);
        }

        var player = At(Players, sel);
        SetActive(player, true);
        if (player.Exists()) Spawned?.Invoke(player!);
        var map = minimap?.GetComponent<Minimap>();
        if (map is not null) map.Target = player;
        var follow = GameObject.FindWithTag(SceneTags.MainCamera)?.GetComponent<SmoothFollow>();
        if (follow is not null) follow.target = At(CameraTarget, sel);
        else Log.Warning("Spawning: no SmoothFollow on the object tagged \"MainCamera\"; the camera stays put.");
        Time.Scale = 1f;
    }

    private void SetUpGunMode(int sel)
    {
        SetActive(gun, true);
        SetActive(guri1, false);
        SetActive(guri2, true);
        var mainAnimator = mainguri?.GetComponent<Animator>();
        if (mainAnimator is not null)
        {
            mainAnimator.Controller = newanim;
            mainAnimator.Avatar = Avatar;
        }
        var secondAnimator = guri2?.GetComponent<Animator>();
        if (secondAnimator is not null) secondAnimator.Avatar = Avatar;
        SetActive(At(Attack, sel), false);
        var capsule = mainguri?.GetComponent<CapsuleCollider>();
        if (capsule is not null) capsule.Enabled = false;

        switch (sel)
        {
            case 0:
                Place(0, spawnpoint3);
                break;
            case 1:
                Place(1, spawan4);
                break;
            case 2:
                Place(2, spawn5);
                SetActive(vulcan3, true);
                break;
            case 3:
                Log.Info("gorilla23");
                Place(3, spawn5);
                SetActive(vulcan4, true);
                break;
            case 4:
                Log.Info("gorilla23");
                Place(4, spawn5);
                SetActive(vulcan5, true);
                break;
        }
    }

    /// <summary>The stored character, or character 0 when the stored value is not one of ours.</summary>
    private static int ReadSelection()
    {
        var sel = PlayerPrefs.GetInt(PrefKeys.SelectedHorse, 0);
        if (sel is >= 0 and < CharacterCount) return sel;
        Log.Warning($"Spawning: stored character {sel} is not 0..{CharacterCount - 1}; playing character 0.");
        return 0;
    }

    /// <summary>Moves a character to the spawn point of this level: position first, then rotation.</summary>
    private void Place(int sel, List<GameObject> spawnPoints)
    {
        var player = At(Players, sel);
        var spawn = At(spawnPoints, point);
        if (player is null) return;
        if (spawn is null)
        {
            // Level 11 of game mode 3 (after Next from level 10) has no spawn point: keep the scene's placement.
            Log.Warning($"Spawning: no spawn point {point} for character {sel}; it starts where the scene placed it.");
            return;
        }
        player.Transform.Position = spawn.Transform.Position;
        player.Transform.Rotation = spawn.Transform.Rotation;
    }

    private static T? At<T>(List<T> list, int index) where T : class =>
        index >= 0 && index < list.Count ? list[index] : null;

    private static void SetActive(GameObject? target, bool value)
    {
        if (target.Exists()) target!.SetActive(value);
    }
}
