/*
 * Builds the strip of first-minute hints and the table of conditions and texts behind it.
 * BuildHints makes the hidden panel and its label, collects the buildings and car pick-up buttons
 * once, and hands a FirstMinuteHints component the panel, its blockers and the entries from
 * HintsFor. Each entry pairs a text, fixed when the level is built, with a condition that reads
 * live game state whenever it is called. The character controls and the arrival warning are looked
 * up by name, so they must be in the scene before BuildHints runs.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    /// <summary>The hint strip: along the very top, between the score panel and the corner buttons, over the sky;
    /// lower down it hid the far end of the street the player looks along, where opponents come from.</summary>
    private const float HintTop = 20f;

    private static readonly Rgba HintColour = new(12, 18, 34, 215);

    /// <summary>The first minute's hints of level 1, each naming its key from the controls table.</summary>
    private static FirstMinuteHints BuildHints(Scene scene, GameObject canvas, HudParts hud)
    {
        var panel = Box(scene, canvas, "HintPanel", HintColour, TopCentre, new Vector2(NoticeShift, HintTop), NoticeSize, roundness: 0.4f);
        var text = Label(scene, panel, "HintText", "", 19f, TopCentre, new Vector2(0f, 10f), new Vector2(NoticeSize.X - 24f, 32f),
            TextAlign.Centre, GoldColour);
        text.Outline = true;
        panel.SetActive(false);
        var buildings = scene.FindComponents<Building>(includeInactive: true).ToArray();
        // The pick-up button is switched off as soon as it is built, so a search of active objects
        // alone would miss it.
        var pickButtons = scene.FindComponents<Button>(includeInactive: true).Where(b => b.Name == "CarPickButton").Select(b => b.GameObject).ToArray();
        var hints = scene.CreateObject("FirstMinuteHints").AddComponent<FirstMinuteHints>(h =>
        {
            h.Panel = panel;
            h.Label = text;
            h.Controls = hud.Controls;
            h.Blockers.Add(hud.Countdown);
            // The arrival warning stands at the same spot as this strip, so it blocks hints. If it
            // is not found, the hints simply get no such blocker.
            if (scene.FindIncludingInactive("ArrivalWarning") is { } arrival) h.Blockers.Add(arrival);
        });
        // AddRange runs the iterator to its end here, so the key names in the texts are those
        // bound at this moment.
        hints.Hints.AddRange(HintsFor(buildings, pickButtons));
        return hints;
    }

    private static IEnumerable<FirstMinuteHints.Hint> HintsFor(Building[] buildings, GameObject[] pickButtons)
    {
        var forward = GameControls.KeyOf(InputBindings.Vertical);
        var back = GameControls.KeyOf(InputBindings.Vertical, negative: true);
        // True while some building stands at exactly one hit, even if others have taken more; with
        // no buildings it is false, whereas NoneHit is then true.
        bool AnyHitOnce()
        {
            foreach (var b in buildings)
            {
                if (b.AttackingHit == 1) return true;
            }
            return false;
        }
        bool NoneHit()
        {
            foreach (var b in buildings)
            {
                if (b.AttackingHit > 0) return false;
            }
            return true;
        }
        bool CarInReach()
        {
            foreach (var p in pickButtons)
            {
                if (p.ActiveInHierarchy) return true;
            }
            return false;
        }
        // Read again at each call; an index outside 0 to 4 satisfies none of the three character
        // tests below.
        static int Character() => PlayerPrefs.GetInt(PrefKeys.SelectedHorse, 0);
        static bool Humanoid() => Character() is 1 or 2;
        static bool Creature() => Character() is 3 or 4;
        static bool Robot() => Character() == 0;
        // The armed mode counts wrecks, not buildings.
        static bool Wrecking() => GameMode.Current != 3;

        yield return new(8, h => Wrecking() && h.PlaySeconds > 3f && NoneHit(), $"RAM A BUILDING: HOLD {forward} AND RUN INTO IT");
        // The count assumes one hit already landed, which is why the condition tests for exactly
        // 1: a CollapseHit of 3 would read "2 MORE HITS".
        yield return new(0, _ => Wrecking() && AnyHitOnce(), $"{Building.CollapseHit - 1} MORE HITS BRING IT DOWN: BACK OFF ({back}), RAM ({forward})");
        // The three stuck hints share the number 1, but their character tests exclude each other,
        // so at most one can hold at a time.
        yield return new(1, h => h.StuckSeconds > h.StuckAfter && Humanoid(),
            $"STUCK? KICK IT ({GameControls.KeyOf(InputBindings.Kick)}) OR BACK OFF ({back}) AND RAM ({forward})");
        yield return new(1, h => h.StuckSeconds > h.StuckAfter && Creature(),
            $"STUCK? BITE IT ({GameControls.KeyOf(GiantButtons.Attack1)}) OR BACK OFF ({back}) AND RAM ({forward})");
        yield return new(1, h => h.StuckSeconds > h.StuckAfter && Robot(), $"STUCK? BACK OFF ({back}), THEN RAM AGAIN ({forward})");
        yield return new(2, _ => Humanoid() && CarInReach(), $"PICK UP THAT CAR: {GameControls.KeyOf(GiantButtons.CarPick)}");
        yield return new(5, h => Humanoid() && h.PlaySeconds > 12f,
            $"KICK: {GameControls.KeyOf(InputBindings.Kick)}    GROUND PUNCH: {GameControls.KeyOf(InputBindings.GroundPunch)}");
        yield return new(3, h => Creature() && h.PlaySeconds > 12f, $"BREATHE FIRE: HOLD {GameControls.KeyOf(InputBindings.Fire)}");
        yield return new(4, h => Creature() && h.PlaySeconds > 24f,
            $"FLY: {GameControls.KeyOf(InputBindings.Jump)} TWICE, THEN {GameControls.KeyOf(InputBindings.Up)} RISES, {GameControls.KeyOf(InputBindings.Down)} SINKS");
        yield return new(6, h => Robot() && h.PlaySeconds > 12f,
            $"CHANGE FORM: {GameControls.KeyOf(RobotButtons.Forms[0])} TO {GameControls.KeyOf(RobotButtons.Forms[^1])}");
        yield return new(7, h => Robot() && GameMode.Current == 3 && h.PlaySeconds > 24f,
            $"SHOOT: {GameControls.KeyOf(RobotButtons.Rocket)}    FLY: {GameControls.KeyOf(RobotButtons.Fly)}");
    }
}
