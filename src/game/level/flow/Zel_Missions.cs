using System.Collections;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The mission briefing of a level scene: a statement panel over the hidden play controls, on which the
/// mission text of the current game mode and level is typed one character at a time. It types on real time,
/// so that it runs on while the start gate holds the level frozen, and any key (or a click) shows the rest of
/// it at once. The start button ends the briefing and hands over the controls.
/// </summary>
public sealed class Zel_Missions : Behaviour
{
    /// <summary>Seconds of real time between two typed characters.</summary>
    public const float TypingInterval = 0.1f;

    /// <summary>The briefing of the loaded level scene; set when the scene starts.</summary>
    [LaunchState]
    public static Zel_Missions? inst;

    /// <summary>The mission text of this level, chosen when the scene starts.</summary>
    public string mission1 = "";

    /// <summary>A second message that can be typed on request.</summary>
    public string mission2 = "Criminal is Breaking Out his Gang Members";

    /// <summary>Index of the next character to type; shared by both messages and never reset.</summary>
    public int l;

    public Text? missionTextMesh;
    public GameObject? statementPanel;

    /// <summary>True once a message has been typed to its end; false before and while typing.</summary>
    public bool isMissionTyping;

    /// <summary>The play controls, hidden during the briefing.</summary>
    public GameObject? controls;

    /// <summary>The minimap display, which the level manager and the pause dialogue switch too.</summary>
    public GameObject? minimap;

    /// <summary>Whether <see cref="mission1"/> is being typed and has not reached its end.</summary>
    private bool typingMission;

    protected override void OnCreated()
    {
        // The opponents hold their fire while the briefing is up.
        FightGate.Open = false;
        statementPanel.SwitchTo(true);
        controls.SwitchTo(false);
    }

    protected override void OnStart()
    {
        inst = this;
        var mode = GameMode.Current;
        var text = MissionTexts.For(mode, GameMode.LevelOf(mode));
        if (text is null) return;
        mission1 = text;
        StartMissionMessage(TypingInterval, mission1);
    }

    protected override void OnDestroyed()
    {
        if (inst == this) inst = null;
    }

    /// <summary>Every frame: a key, a pad button or a click while the mission text types shows all of it.</summary>
    protected override void OnFrame()
    {
        if (typingMission && (Input.AnyPressed || Input.PointerPressed)) CompleteMission();
    }

    /// <summary>Types the rest of <see cref="mission1"/> at once and marks the message done.</summary>
    public void CompleteMission()
    {
        if (!typingMission) return;
        StopAllSequences();
        typingMission = false;
        if (l < mission1.Length)
        {
            if (missionTextMesh.Exists()) missionTextMesh!.Value += mission1[l..];
            l = mission1.Length;
        }
        isMissionTyping = true;
    }

    /// <summary>Starts typing <paramref name="str"/>, one character every <paramref name="showtime"/>
    /// seconds of real time, after stopping any typing in progress.</summary>
    public void StartMissionMessage(float showtime, string str)
    {
        StopAllSequences();
        ShowLabel();
        isMissionTyping = false;
        typingMission = str == mission1;
        StartSequence(MissionCorutine(showtime, str));
    }

    /// <summary>Starts typing <see cref="mission2"/> from the shared index; does not stop a running message.</summary>
    public void StartMissionMessage()
    {
        ShowLabel();
        isMissionTyping = false;
        StartSequence(MissionCorutine2(mission2));
    }

    /// <summary>Bound to the statement panel's start button: ends the briefing where it stands.</summary>
    public void startMission()
    {
        FightGate.Open = true;
        StopAllSequences();
        typingMission = false;
        statementPanel.SwitchTo(false);
        isMissionTyping = false;
        controls.SwitchTo(true);
        if (GameMode.Current == 1) minimap.SwitchTo(false);
    }

    /// <summary>Types the next character of <see cref="mission1"/>, or marks the message done once
    /// <paramref name="st"/> is used up.</summary>
    public void missionOne(string st) => TypeNext(st, mission1);

    /// <summary>Types the next character of <see cref="mission2"/>, or marks the message done.</summary>
    public void missionTwo(string st) => TypeNext(st, mission2);

    /// <summary>One typing step: waits, types a character, then hands over to a fresh step.</summary>
    public IEnumerator MissionCorutine(float t, string str)
    {
        if (isMissionTyping)
        {
            typingMission = false;
            yield break;
        }
        yield return Wait.RealSeconds(t);
        missionOne(str);
        StartSequence(MissionCorutine(t, str));
    }

    /// <summary>As <see cref="MissionCorutine"/>, with the fixed interval and <see cref="mission2"/>.</summary>
    public IEnumerator MissionCorutine2(string str)
    {
        if (isMissionTyping) yield break;
        yield return Wait.RealSeconds(TypingInterval);
        missionTwo(str);
        StartSequence(MissionCorutine2(str));
    }

    private void TypeNext(string st, string source)
    {
        // The characters come from the stored message while the length test uses the one being typed;
        // when they differ, running past the stored message ends the typing instead of failing.
        if (l >= st.Length || l >= source.Length)
        {
            isMissionTyping = true;
            return;
        }
        if (missionTextMesh.Exists()) missionTextMesh!.Value += source[l];
        l++;
    }

    private void ShowLabel()
    {
        if (missionTextMesh.Exists()) missionTextMesh!.GameObject.SetActive(true);
    }
}
