using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The named stick and buttons as the playing character reads them. Once the level is won the character's body
/// takes no more input (the stick reads centred, every button released), so nothing it does can change what the
/// level-complete panel is about to show. Menus and panels read <see cref="Input"/> directly and keep working.
/// </summary>
public static class PlayInput
{
    /// <summary>Whether the character's input is shut off for the rest of this scene.</summary>
    [SceneState]
    public static bool Closed { get; private set; }

    /// <summary>Whether the character's input is held off for now (the photo camera takes the keys, the drag and the
    /// sticks while it is on).</summary>
    [SceneState]
    public static bool Suspended { get; set; }

    /// <summary>Shuts the character's input off until the next scene.</summary>
    public static void Close() => Closed = true;

    private static bool Off => Closed || Suspended;

    public static float GetAxis(string name) => Off ? 0f : Input.GetAxis(name);

    public static bool GetButton(string name) => !Off && Input.GetButton(name);

    public static bool GetButtonDown(string name) => !Off && Input.GetButtonDown(name);

    /// <summary>A press of the pointer this frame (a click on the city fires in the armed mode).</summary>
    public static bool PointerPressed => !Off && Input.PointerPressed;
}
