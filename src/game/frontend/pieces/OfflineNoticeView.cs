/*
 * Builds the offline message box on a child canvas that fills its parent and sorts at the notice
 * layer. An OfflineNotice on that holder receives the label and the panel; the panel is returned
 * hidden while the holder stays active.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The offline message box near the bottom of a menu screen.</summary>
public static class OfflineNoticeView
{
    public static OfflineNotice Build(Transform canvas)
    {
        var holder = canvas.GameObject.Scene!.CreateObject("OfflineNotice", canvas);
        holder.AddComponent<UiRect>().Fill();
        var layer = holder.AddComponent<Canvas>();
        layer.SortOrder = MenuWidgets.NoticeLayer;
        layer.KeyboardNavigation = false;
        var notice = holder.AddComponent<OfflineNotice>();
        var box = MenuWidgets.Panel(holder.Transform, "OfflineNoticeBox",
            r => r.Place(MenuWidgets.Bottom, new Vector2(0f, -120f), new Vector2(760f, 70f)), new Rgba(20, 24, 36, 245), 0.3f);
        // Pointer input passes through the box, so it does not block buttons that lie beneath it.
        box.GetComponent<Image>()!.BlocksPointer = false;
        notice.message = MenuWidgets.Label(box.Transform, "OfflineNoticeText", "", 22f, r => r.Fill(12f));
        notice.panel = box;
        box.SetActive(false);
        return notice;
    }
}
