using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// What the destructible props share: paying points, the standard counter increment, the push along the prop's
/// own forward axis and placing the pieces a prop leaves.
/// Every call runs inside a contact handler on the main thread.
/// </summary>
public static class PropRules
{
    /// <summary>Adds points to the running score through the level manager's books, so that a restart takes back
    /// exactly what this level paid.</summary>
    public static void Pay(float points) => Zel_Manager.AddPoints(points);

    /// <summary>The standard increment: one for game mode 1 and one for game mode 2, each while its level is at
    /// most 10. Game mode 3 counts nothing here.</summary>
    public static void CountStandard(Component prop)
    {
        Zel_Manager.Count(prop, mode: 1, 1);
        Zel_Manager.Count(prop, mode: 2, 1);
    }

    /// <summary>The sound manager, or null with a log line when the scene has none (the prop stays silent).</summary>
    public static AudioScript? Sounds(Component prop)
    {
        var sounds = AudioScript.instance;
        if (sounds is null) Log.Warning($"{prop.GetType().Name} on '{prop.Name}': no sound manager in the scene; no sound.");
        return sounds;
    }

    /// <summary>Pushes the prop once along its own forward axis: a continuous force for one physics step.</summary>
    public static void Push(Rigidbody? body, float force)
    {
        if (body is null) return;
        body.AddForce(body.Transform.Forward * force);
    }

    /// <summary>Makes a copy of <paramref name="template"/> at the prop's position and rotation; a prop whose
    /// template the scene left empty makes nothing and says so.</summary>
    public static GameObject? SpawnAt(Template? template, Component prop, string what)
    {
        if (template is null)
        {
            Log.Warning($"{prop.GetType().Name} on '{prop.Name}': no {what} template set; nothing is made.");
            return null;
        }
        var t = prop.Transform;
        return GameObject.Instantiate(template, t.Position, t.Rotation);
    }
}
