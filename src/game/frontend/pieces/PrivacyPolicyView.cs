/*
 * Builds the button that opens the privacy policy and the window that shows it, which may sit
 * under different parents, and joins them through one privacypolicy component. Opening shows the
 * window and hides the button; closing does the reverse. Build connects the click handlers first
 * and fills in the component's two object references last, and the handlers skip a reference that
 * is still null.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The privacy policy: a button that opens the policy text, and the text with its close button.</summary>
public static class PrivacyPolicyView
{
    /// <summary>
    /// The label that shows this text is 640 by 220, so a longer text needs a larger label and box.
    /// </summary>
    public const string PolicyText =
        "Citywreck keeps your progress, your points and your choices in one file on this computer. " +
        "It sends nothing over the network: there are no accounts, and no analytics or advertising " +
        "service hears from this build. Your answer to the advertising question is stored only so that it is asked once.";

    /// <summary>Adds the open button at <paramref name="placeButton"/> and the policy window (hidden) on top of
    /// <paramref name="overlayParent"/>; returns the component that switches between them.</summary>
    public static privacypolicy Build(Transform buttonParent, Action<UiRect> placeButton, Transform overlayParent)
    {
        // The component lives on this holder and not on the window, because the window is switched
        // off while closed and the holder stays active.
        var holder = overlayParent.GameObject.Scene!.CreateObject("PrivacyPolicy", overlayParent);
        holder.AddComponent<UiRect>().Fill();
        var policy = holder.AddComponent<privacypolicy>();

        var open = MenuWidgets.Button(buttonParent, "PrivacyButton", "Privacy policy", placeButton, MenuPalette.Neutral,
            policy.OnPrivacyButtonClicked, 20f);

        var view = MenuWidgets.Modal(holder.Transform, "PolicyView", MenuWidgets.PolicyLayer);
        var box = MenuWidgets.Panel(view.Transform, "PolicyBox",
            r => r.Place(MenuWidgets.Centre, Vector2.Zero, new Vector2(720f, 400f), MenuWidgets.Centre), MenuPalette.Panel);
        MenuWidgets.Label(box.Transform, "PolicyTitle", "Privacy policy", 34f,
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 24f), new Vector2(660f, 44f)));
        MenuWidgets.Label(box.Transform, "PolicyText", PolicyText, 22f,
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 84f), new Vector2(640f, 220f)), TextAlign.TopLeft, MenuPalette.TextDim);
        var close = MenuWidgets.Button(box.Transform, "PolicyCloseButton", "Close",
            r => r.Place(MenuWidgets.Bottom, new Vector2(0f, -24f), new Vector2(220f, 56f)), MenuPalette.Secondary,
            policy.OnExitButtonClicked);
        view.AddComponent<InitialFocus>().target = close;
        view.SetActive(false);

        policy.scrollview = view;
        policy.privacyButton = open.GameObject;
        return policy;
    }
}
