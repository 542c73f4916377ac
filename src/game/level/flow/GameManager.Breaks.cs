using System.Globalization;
using Citywreck.Engine;

namespace Citywreck.Game;

public sealed partial class GameManager
{
    /// <summary>Seconds before a break during which the countdown shows.</summary>
    public const float CountdownSeconds = 5f;

    /// <summary>The number the countdown starts from.</summary>
    public const int CountdownStart = 5;

    /// <summary>Seconds after the advertisement panel opens at which the alternative placement is asked for.</summary>
    private const float AltAdsDelay = 0.5f;

    /// <summary>Breaks (0-based count before this one) at which the rating prompt may come instead.</summary>
    private const int FirstRatingBreak = 3;
    private const int SecondRatingBreak = 8;

    /// <summary>The most rating prompts shown; the rate button sets the count past it for good.</summary>
    private const int MaxRatingPrompts = 2;

    /// <summary>What the rate button stores in "Rate Seen", so the prompt never comes again.</summary>
    private const int RatedForGood = 5;

    // The countdown's numbers, made once so that its ticks do not allocate.
    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>The advertisement panel of a play break (the local "break" panel in this build).</summary>
    public GameObject? CAdd;

    /// <summary>The rating prompt panel.</summary>
    public GameObject? Rate;

    /// <summary>Seconds of game time between play breaks.</summary>
    public float TimeDelay;

    /// <summary>Seconds of game time since the last break.</summary>
    public float time;

    /// <summary>When a break panel closes: if active, the dialogue's mobile controls come back.</summary>
    public GameObject? obj1;

    /// <summary>When a break panel closes: if active, <see cref="Controls"/> come back.</summary>
    public GameObject? obj2;

    /// <summary>Seconds since the countdown last ticked.</summary>
    public float Timer;

    public Text? TimerTxt;

    /// <summary>The countdown ring, filled by <see cref="TimerFlt"/> / 5.</summary>
    public Image? TimerImg;

    /// <summary>The countdown number.</summary>
    public int TimerInt = CountdownStart;

    /// <summary>The countdown's remaining seconds for the ring.</summary>
    public float TimerFlt = CountdownSeconds;

    public GameObject? TimerParent;

    /// <summary>The rating prompt's rate button: the prompt closes and never comes again.</summary>
    public void OnRate()
    {
        closeRate();
        PlayerPrefs.SetInt(PrefKeys.RateSeen, RatedForGood);
        Advertising.RatingChosen();
    }

    /// <summary>The rating prompt's later button: the break goes on with the advertisement panel.</summary>
    public void OnLater()
    {
        Rate.SwitchTo(false);
        CAdd.SwitchTo(true);
        Invoke(ShowAltAdds, AltAdsDelay);
    }

    /// <summary>Closes the rating prompt and ends the break.</summary>
    public void closeRate() => EndBreak(Rate);

    /// <summary>Closes the advertisement panel and ends the break.</summary>
    public void closeCAdds() => EndBreak(CAdd);

    /// <summary>Where an alternative advertisement would be asked for; this build only notes the placement.</summary>
    public void ShowAltAdds() => Advertising.Placement("break alternative");

    /// <summary>Every frame once Play was pressed: the countdown in the last 5 s, then the break.</summary>
    private void AdvanceBreakTimer()
    {
        if (!GamePlayed) return;
        var dt = Time.DeltaTime;
        if (time > TimeDelay - CountdownSeconds)
        {
            TimerParent.SwitchTo(true);
            if (TimerImg.Exists()) TimerImg!.FillAmount = TimerFlt / CountdownSeconds;
            if (Timer > 1f)
            {
                Timer = 0f;
                TimerInt--;
                ShowTimerNumber();
            }
            else
            {
                Timer += dt;
                TimerFlt -= dt;
            }
        }
        else
        {
            TimerParent.SwitchTo(false);
        }

        if (time > TimeDelay)
        {
            time = 0f;
            var dialogs = GameDialogs.instance;
            dialogs?.mobileControls.SwitchTo(false);
            dialogs?.GameControls.SwitchTo(false);
            dialogs?.PauseBtn.SwitchTo(false);
            Controls.SwitchTo(false);
            TakeBreak();
            return;
        }
        time += dt;
    }

    /// <summary>Freezes the level and shows the rating prompt at the 4th and 9th break (unless the player
    /// rated or saw it twice), else the advertisement panel.</summary>
    private void TakeBreak()
    {
        Time.Scale = 0f;
        TimerInt = CountdownStart;
        TimerFlt = CountdownSeconds;
        // The number is otherwise only written when it ticks, so the next countdown would open on the last one.
        ShowTimerNumber();
        var breaks = PlayerPrefs.GetInt(PrefKeys.Break, 0);
        var rateSeen = PlayerPrefs.GetInt(PrefKeys.RateSeen, 0);
        Log.Info(breaks.ToString(CultureInfo.InvariantCulture) + " and " + rateSeen.ToString(CultureInfo.InvariantCulture));
        if ((breaks == FirstRatingBreak || breaks == SecondRatingBreak) && rateSeen <= MaxRatingPrompts)
        {
            PlayerPrefs.SetInt(PrefKeys.RateSeen, rateSeen + 1);
            PlayerPrefs.SetInt(PrefKeys.Break, breaks + 1);
            Rate.SwitchTo(true);
            return;
        }
        PlayerPrefs.SetInt(PrefKeys.Break, breaks + 1);
        CAdd.SwitchTo(true);
        Advertising.Placement("break");
        Invoke(ShowAltAdds, AltAdsDelay);
    }

    private void ShowTimerNumber()
    {
        if (!TimerTxt.Exists()) return;
        TimerTxt!.Value = TimerInt is >= 0 and < 10 ? Digits[TimerInt] : TimerInt.ToString(CultureInfo.InvariantCulture);
    }

    private void EndBreak(GameObject? panel)
    {
        var dialogs = GameDialogs.instance;
        if (obj1.IsShown() && dialogs is not null) dialogs.mobileControls.SwitchTo(true);
        if (obj2.IsShown()) Controls.SwitchTo(true);
        dialogs?.GameControls.SwitchTo(true);
        panel.SwitchTo(false);
        dialogs?.PauseBtn.SwitchTo(true);
        Time.Scale = 1f;
    }
}
