using System.Collections;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A short message panel for what would need the network (store pages, web pages, videos, other
/// applications): this game is offline, so it says so instead of opening anything. The component sits on an
/// always-active object; <see cref="panel"/> is the message box it shows for <see cref="ShowSeconds"/>.
/// </summary>
public sealed class OfflineNotice : Behaviour
{
    /// <summary>How long a message stays, in seconds of real time (menus may run with game time stopped).</summary>
    public const float ShowSeconds = 2.5f;

    /// <summary>The message box, hidden until a message comes.</summary>
    public GameObject? panel;

    /// <summary>The text inside the box.</summary>
    public Text? message;

    private Sequence? hiding;

    /// <summary>The message on display, or none.</summary>
    public string? Showing => panel is { ActiveSelf: true } ? message?.Value : null;

    /// <summary>Logs <paramref name="text"/> and shows it on the loaded scene's notice, if it has one.</summary>
    public static void Post(string text)
    {
        Log.Info(text);
        var notices = SceneManager.ActiveScene.Registry<OfflineNotice>();
        for (var i = 0; i < notices.Count; i++)
        {
            if (notices[i].IsActiveAndEnabled)
            {
                notices[i].Show(text);
                return;
            }
        }
    }

    public void Show(string text)
    {
        if (message is not null) message.Value = text;
        panel?.SetActive(true);
        StopSequence(hiding);
        hiding = StartSequence(HideLater());
    }

    protected override void OnCreated() => GameObject.Scene?.Registry<OfflineNotice>().Add(this);

    protected override void OnDestroyed() => GameObject.Scene?.Registry<OfflineNotice>().Remove(this);

    private IEnumerator HideLater()
    {
        yield return Wait.RealSeconds(ShowSeconds);
        if (panel.Exists()) panel!.SetActive(false);
        hiding = null;
    }
}
