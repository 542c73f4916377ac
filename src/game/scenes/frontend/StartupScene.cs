/*
 * Assembles the title splash and the consent dialog as one canvas, with a StartupSplash component
 * at its centre. Build creates that component first, because the progress bar, the consent panel,
 * both answer buttons and the back key are all wired to it. BuildConsent must run before
 * BuildBackKey, which reads splash.consentPanel and searches the canvas for the policy view.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The start-up scene: the title splash and, on the first launch, the advertising consent question.</summary>
public static class StartupScene
{
    public static void Build(Scene scene)
    {
        SceneBasics.AddCamera(scene, new Vector3(0f, 3f, -10f), new Vector3(0f, 2f, 0f));
        var canvas = MenuWidgets.Canvas(scene, "StartupCanvas");
        var splash = canvas.AddComponent<StartupSplash>();

        MenuWidgets.Panel(canvas.Transform, "SplashBackground", r => r.Fill(), new Rgba(14, 18, 30), 0f);
        MenuWidgets.Label(canvas.Transform, "TitleText", "Citywreck", 120f,
            r => r.Place(MenuWidgets.Centre, new Vector2(0f, -60f), new Vector2(900f, 140f)), color: MenuPalette.Primary);
        MenuWidgets.Label(canvas.Transform, "TaglineText", "Be the giant. Wreck the city.", 32f,
            r => r.Place(MenuWidgets.Centre, new Vector2(0f, 40f), new Vector2(900f, 48f)), color: MenuPalette.TextDim);

        var barBack = MenuWidgets.Panel(canvas.Transform, "SplashBar",
            r => r.Place(MenuWidgets.Bottom, new Vector2(0f, -70f), new Vector2(480f, 14f)), MenuPalette.PanelLight, 0.5f);
        // The fill is a child of the bar's background and stretches over it, so FillAmount alone
        // sets the visible length; it starts at 0, an empty bar, and StartupSplash gets the image
        // through progressBar.
        var bar = MenuWidgets.Panel(barBack.Transform, "SplashBarFill", r => r.Fill(), MenuPalette.Primary, 0.5f)
            .GetComponent<Image>()!;
        bar.Fill = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        splash.progressBar = bar;

        splash.consentPanel = BuildConsent(canvas.Transform, splash);
        BuildBackKey(canvas, splash);
    }

    private static GameObject BuildConsent(Transform parent, StartupSplash splash)
    {
        var modal = MenuWidgets.Modal(parent, "ConsentPanel");
        var box = MenuWidgets.Panel(modal.Transform, "ConsentBox",
            r => r.Place(MenuWidgets.Centre, Vector2.Zero, new Vector2(760f, 380f)), MenuPalette.Panel);
        MenuWidgets.Label(box.Transform, "ConsentTitle", "Before you play", 38f,
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 26f), new Vector2(700f, 48f)));
        MenuWidgets.Label(box.Transform, "ConsentText",
            "May Citywreck show advertising chosen for you? This build is offline and shows none, but your answer " +
            "is kept for when it does. You can change it later under Extras, Settings.", 24f,
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 92f), new Vector2(680f, 130f)), color: MenuPalette.TextDim);
        var accept = MenuWidgets.Button(box.Transform, "AcceptButton", "Yes, that's fine",
            r => r.Place(MenuWidgets.BottomLeft, new Vector2(40f, -96f), new Vector2(320f, 64f)), MenuPalette.Accept,
            splash.Accept);
        MenuWidgets.Button(box.Transform, "DeclineButton", "No, thanks",
            r => r.Place(MenuWidgets.BottomRight, new Vector2(-40f, -96f), new Vector2(320f, 64f)), MenuPalette.Neutral,
            splash.Decline);
        modal.AddComponent<InitialFocus>().target = accept;
        // The policy view is placed in the consent box but is also handed the canvas transform,
        // under which BuildBackKey later looks for its component.
        PrivacyPolicyView.Build(box.Transform,
            r => r.Place(MenuWidgets.Bottom, new Vector2(0f, -22f), new Vector2(240f, 48f)), parent);
        // Hidden only once its contents are built; the returned object is what StartupSplash holds
        // as consentPanel.
        modal.SetActive(false);
        return modal;
    }

    private static void BuildBackKey(GameObject canvas, StartupSplash splash)
    {
        // The consent panel is already inactive here, so the search has to include inactive
        // objects.
        var policy = canvas.GetComponentInChildren<privacypolicy>(includeInactive: true);
        var back = canvas.AddComponent<BackKey>();
        if (policy is not null) back.steps.Add(new BackStep(policy.scrollview, policy.OnExitButtonClicked));
        // Back on the consent panel runs the same handler as the "No, thanks" button, so backing
        // out counts as declining. If no policy view was found, this is the only step.
        back.steps.Add(new BackStep(splash.consentPanel, splash.Decline));
    }
}
