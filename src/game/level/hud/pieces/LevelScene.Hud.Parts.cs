using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    /// <summary>The HUD's widgets while the builder wires them to the level-flow components.</summary>
    private sealed class HudParts
    {
        public GameObject ScoreBar = null!;
        public Text SText = null!;
        public Text Level = null!;
        public Text Level1 = null!;
        public Text Level2 = null!;
        public ObjectiveBar Objective = null!;
        public PlayerHealthBar Health = null!;
        public Text LevelPointsText = null!;
        public Text BalanceText = null!;
        public Button PauseButton = null!;

        /// <summary>The photo camera, entered by its key or the pause card's PHOTO.</summary>
        public PhotoMode Photo = null!;
        public Button CameraButton = null!;

        /// <summary>The play controls the briefing, the pause and success hide and show.</summary>
        public GameObject Controls = null!;

        /// <summary>Inside <see cref="Controls"/>: what the break and failure panels hide; the characters'
        /// own on-screen controls go in here.</summary>
        public GameObject PlayControls = null!;

        /// <summary>On <see cref="Controls"/>: lets the play controls step aside for a keyboard or a pad.</summary>
        public OnScreenControls Presence = null!;

        public Button FlyButton = null!;
        public Button ShootButton = null!;
        public GameObject Countdown = null!;
        public Image CountdownRing = null!;
        public Text CountdownText = null!;

        public GameObject StatementPanel = null!;
        public Text MissionText = null!;
        public Button StartButton = null!;
        public GameObject StartGate = null!;
        public Button PlayButton = null!;
        public GameObject PausePanel = null!;
        public Button ResumeButton = null!;
        public GameObject CompletePanel = null!;
        public Button NextButton = null!;
        public GameObject FailedPanel = null!;
        public Button FailRestartButton = null!;
        public GameObject RatePanel = null!;
        public Button RateButton = null!;
        public GameObject BreakPanel = null!;
        public Button ContinueButton = null!;

        /// <summary>The controls help, opened from the briefing and the pause panel.</summary>
        public ControlsHelp Help = null!;
    }
}
