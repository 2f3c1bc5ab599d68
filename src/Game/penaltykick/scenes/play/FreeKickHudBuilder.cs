/*
 * Lays out the free-kick HUD and wires its widgets to the components that act on them. The caller
 * makes the canvas first, passes it to Build, which returns the controls, and may then pass it to
 * BuildMatch for the scoreboard, level slider and result panel. FreeKickControls, added to the
 * canvas by Build, collects the buttons, the role label and the pause panel. BuildMatch looks for
 * the HudOrientation that Build adds, so it has to run after Build for the scoreboard to get its
 * portrait place.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Match;
using Trifecta.Game.PenaltyKick.Presentation.Cameras;
using Trifecta.Game.PenaltyKick.Presentation.Hud;
using Trifecta.Game.PenaltyKick.Presentation.Replay;
using Trifecta.Game.PenaltyKick.Presentation.Tuning;
using Trifecta.Game.Settings.Screen;
using Ui = Trifecta.Game.UI.MatchSceneUi;

namespace Trifecta.Game.PenaltyKick.SceneBuilders.Play;

/// <summary>
/// The on-screen parts both free-kick scenes share: back, settings, pause and replay buttons, the two camera switches, the
/// keeper's step buttons, the first-play hint, the pause card and the tuning panel.
/// </summary>
public static class FreeKickHudBuilder
{
    public static readonly Color Panel = new(0.04f, 0.07f, 0.14f, 0.82f);
    public static readonly Color Accent = new(1f, 0.8f, 0.18f);
    public static readonly Color Blue = new(0.16f, 0.45f, 0.9f);
    public static readonly Color Green = new(0.18f, 0.7f, 0.32f);
    private static readonly Color RowPlate = new(0.2f, 0.26f, 0.4f, 0.92f);
    /// <summary>
    /// Measures of the top-left row, shared by Build and BuildPause, which each add a part of it.
    /// RowHeight is also the width of the pause button, so changing it moves and widens that
    /// button.
    /// </summary>
    private const float RowLeft = 20, RowTop = -18, RowHeight = 56, RowGap = 14, BackWidth = 150;

    /// <summary>
    /// Made apart from Build so that the caller can hand the same canvas to both Build and
    /// BuildMatch.
    /// </summary>
    public static SceneObject Canvas(Scene scene) => Ui.Canvas(scene, "FreeKickHud", 5);

    /// <summary>
    /// Fills the canvas and returns its controls. The camera switch and the replay control must
    /// already exist, because their methods are attached as handlers while the buttons are being
    /// made.
    /// </summary>
    public static FreeKickControls Build(Scene scene, SceneObject canvas, SwitchCamera cameras, ReplayControl replay, SceneObject targetMarker)
    {
        var controls = canvas.AddComponent<FreeKickControls>();
        controls.Replay = replay;
        // The top-left row: back, settings and pause side by side, an even gap apart.
        Ui.Button(canvas, "Back", "< MENU", 0f, 1f, RowLeft, RowTop, BackWidth, RowHeight, controls.BackToMenu, RowPlate, 24);
        GearButton.Add(canvas, "Settings", 0f, 1f, RowLeft + BackWidth + RowGap, RowTop, RowHeight, RowPlate);

        var right = Ui.Group(canvas, "Views", 1f, 1f, -20, -18, 230, 200);
        var replayButton = Ui.Button(right, "Replay", "REPLAY", 1f, 1f, 0, 0, 230, 54, replay.OnClick_Replay, Blue, 22);
        Prompt(replayButton, "REPLAY  ({Replay:1})");
        // The first of two entries: the replay button of the tuning panel joins this list at the
        // end of Build.
        controls.ReplayButtons.Add(replayButton);
        var front = Switch(right, "FrontCamera", "BEHIND BALL", 1f, 1f, 0, -64);
        var keeper = Switch(right, "KeeperCamera", "KEEPER VIEW", 1f, 1f, 0, -120);
        front.OnValueChanged.AddListener(cameras.onValueChange_FrontCamera);
        keeper.OnValueChanged.AddListener(cameras.OnToggle_BeGoalKeeper);
        var sync = canvas.AddComponent<CameraSwitchToggles>();
        sync.Front = front;
        sync.Keeper = keeper;

        var steps = Ui.Group(canvas, "KeeperSteps", 0.5f, 0f, 0, 30, 420, 120);
        // The group is 420 wide and each button takes 110 at its end, which leaves 200 in the
        // middle for the caption's 180.
        controls.StepLeft = Ui.Hold(steps, "StepLeft", "<", 0f, 0.5f, 0, 0, 110, 110, new Color(0.1f, 0.2f, 0.45f, 0.7f));
        controls.StepRight = Ui.Hold(steps, "StepRight", ">", 1f, 0.5f, 0, 0, 110, 110, new Color(0.1f, 0.2f, 0.45f, 0.7f));
        Ui.Text(steps, "StepsCaption", "STEP", 0.5f, 0.5f, 0, 0, 180, 40, 22).Owner.AddComponent<KeyPromptLabel>().Template = "STEP  ({KeeperLeft:1} / {KeeperRight:1})";
        // The controls hold the whole group, so one switch shows or hides both buttons and their
        // caption. It starts hidden.
        controls.StepButtons = steps;
        steps.SetActive(false);

        // A dark plate under the caption: it sits over the crowd, whose colours would swallow it.
        var rolePlate = Ui.Group(canvas, "RolePlate", 0.5f, 1f, 0, -140, 240, 40);
        var plate = rolePlate.AddComponent<Image>();
        plate.Color = Panel;
        plate.CornerRadius = 20f;
        // The plate is only a backdrop and must not catch a drag meant for the ball.
        plate.RaycastTarget = false;
        var role = Ui.Text(rolePlate, "Role", "YOUR KICK", 0.5f, 0.5f, 0, 0, 240, 36, 24, TextAnchor.MiddleCenter, Accent);
        controls.Role = role;

        var hint = BuildHint(scene, canvas);
        var aim = canvas.AddComponent<GamepadAim>();
        var mark = scene.CreateObject("AimMark");
        // The mark is an object in the scene and not on the canvas, so its size of 0.9 is in world
        // units. It starts hidden, with GamepadAim holding the reference.
        var billboard = mark.AddComponent<Billboard>();
        billboard.Texture = Ground.FreeKickArt.AimMark();
        billboard.Size = new Vector2(0.9f, 0.9f);
        aim.Mark = billboard;
        mark.SetActive(false);
        // Portrait: the views go under the top row on the right, the caption on the left, the hint above the ball.
        var turn = canvas.AddComponent<HudOrientation>();
        // Each entry gives the anchor and offset a part takes in portrait. The steps rise from 30
        // to 150 and, being 120 tall, end at 270, which keeps them below the hint at 420.
        turn.Add(right, new Vector2(1, 1), new Vector2(-20, -200));
        turn.Add(rolePlate, new Vector2(0, 1), new Vector2(20, -205));
        turn.Add(hint, new Vector2(0.5f, 0), new Vector2(0, 420));
        turn.Add(steps, new Vector2(0.5f, 0), new Vector2(0, 150));
        // The controls are passed in because the pause buttons call their methods; the finished
        // panel is then stored on the same controls.
        controls.PausePanel = BuildPause(canvas, controls);
        controls.ReplayButtons.Add(BuildTuning(scene, canvas, replay, targetMarker));
        return controls;
    }

    /// <summary>The button's caption names the keys bound to its action, and follows a rebinding.</summary>
    private static void Prompt(Button button, string template)
    {
        // Relies on the button keeping its caption in a child named "Text". Without such a child
        // the button is left with its plain caption and no error is raised.
        var caption = button.Owner.Transform.Find("Text")?.Object;
        if (caption is not null) caption.AddComponent<KeyPromptLabel>().Template = template;
    }

    /// <summary>
    /// Builds a captioned toggle row, 230 by 48, and returns the toggle for the caller to wire. The
    /// parent may be any group: the camera views and the tuning panel both use it.
    /// </summary>
    private static Toggle Switch(SceneObject parent, string name, string caption, float ax, float ay, float x, float y)
    {
        var row = Ui.Group(parent, name, ax, ay, x, y, 230, 48);
        var back = row.AddComponent<Image>();
        back.Color = Panel;
        back.CornerRadius = 12f;
        var toggle = row.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        Ui.Box(row, "Box", 0f, 0.5f, 10, 0, 30, 30, new Color(1, 1, 1, 0.85f), 6f);
        // Starts 5 further in than the box and is 10 smaller, so an even rim of 5 shows around it:
        // the box runs from 10 to 40, the check from 15 to 35.
        var check = Ui.Box(row, "Check", 0f, 0.5f, 15, 0, 20, 20, Green, 4f);
        // The graphic is the part that shows the on state, while the plate set as target graphic
        // reacts to the pointer.
        toggle.Graphic = check;
        Ui.Text(row, "Caption", caption, 0f, 0.5f, 50, 0, 176, 40, 20, TextAnchor.MiddleLeft);
        return toggle;
    }

    /// <summary>
    /// Builds the two-line hint with its logic on the panel itself, and returns the panel so that
    /// Build can give it a portrait place.
    /// </summary>
    private static SceneObject BuildHint(Scene scene, SceneObject canvas)
    {
        // High enough to clear the ball in a 4:3 window too, where the canvas is taller than the picture's framing.
        var hint = Ui.Group(canvas, "Hint", 0.5f, 0f, 0, 205, 700, 96);
        var back = hint.AddComponent<Image>();
        back.Color = Panel;
        back.CornerRadius = 16f;
        // The hint lies near the ball, so it lets pointer input through; otherwise it could block
        // the very drag it explains.
        back.RaycastTarget = false;
        Ui.Text(hint, "HowToShoot", "Drag up from the ball to shoot: a longer drag lifts it higher.", 0.5f, 1f, 0, -10, 680, 36, 22);
        Ui.Text(hint, "HowToCurl", "Keep dragging sideways while it flies to curl it.", 0.5f, 0f, 0, 12, 680, 36, 22, TextAnchor.MiddleCenter, Accent);
        var logic = hint.AddComponent<FirstPlayHint>();
        logic.Panel = hint;
        return hint;
    }

    /// <summary>
    /// Makes the pause panel and also the top-row button that opens it. That button and Resume
    /// share one handler, TogglePause, so both go through the same change of state.
    /// </summary>
    private static SceneObject BuildPause(SceneObject canvas, FreeKickControls controls)
    {
        var pause = Ui.Panel(canvas, "PausePanel", new Color(0, 0, 0, 0.55f));
        Ui.Text(pause, "Paused", "PAUSED", 0.5f, 0.5f, 0, 60, 500, 80, 56, TextAnchor.MiddleCenter, Accent);
        Prompt(Ui.Button(pause, "Resume", "RESUME", 0.5f, 0.5f, 0, -30, 300, 64, controls.TogglePause, Green, 26), "RESUME  ({PauseFreeKick:1})");
        Ui.Button(pause, "Menu", "MENU", 0.5f, 0.5f, 0, -110, 300, 56, controls.BackToMenu, new Color(0.2f, 0.26f, 0.4f, 1f), 24);
        // Third in the row: 20 + 150 + 56 + 2 * 14 puts its left edge at 254, one gap after the
        // settings button, which runs from 184 to 240.
        Ui.Button(canvas, "Pause", "II", 0f, 1f, RowLeft + BackWidth + RowHeight + 2 * RowGap, RowTop, RowHeight, RowHeight, controls.TogglePause, RowPlate, 24);
        // The pause button was added after the panel, so the panel is moved behind it in the
        // sibling order to be drawn over it.
        pause.Transform.SetAsLastSibling();
        return pause;
    }

    /// <summary>Builds the tuning panel; returns its replay button.</summary>
    private static Button BuildTuning(Scene scene, SceneObject canvas, ReplayControl replay, SceneObject targetMarker)
    {
        // Under the scoreboard's bottom, above the shooter-level panel and left of the keeper's step buttons.
        var panel = Ui.Group(canvas, "TuningPanel", 0f, 1f, 20, -122, 400, 490);
        var back = panel.AddComponent<Image>();
        back.Color = new Color(0.02f, 0.04f, 0.1f, 0.9f);
        back.CornerRadius = 14f;
        Ui.Text(panel, "Title", "TUNING", 0.5f, 1f, 0, -6, 380, 36, 24, TextAnchor.MiddleCenter, Accent).Owner.AddComponent<KeyPromptLabel>().Template = "TUNING  ({TuningPanel:1})";
        // Sits on the canvas and not on the panel, so the panel can be switched off without
        // switching off the component.
        var tuning = canvas.AddComponent<TuningPanel>();
        tuning.Panel = panel;
        tuning.Replay = replay;
        tuning.TargetMarker = targetMarker;
        // Shared by the calls to Row, which captures it: each call places its row at y and then
        // moves y down for the next one.
        float y = -50;
        (Slider, Label) Row(string caption, float min, float max, bool whole)
        {
            var row = Ui.Group(panel, caption, 0.5f, 1f, 0, y, 380, 46);
            // Rows are 46 tall, so a step of 48 leaves 2 between them.
            y -= 48;
            Ui.Text(row, "Caption", caption, 0f, 1f, 0, 0, 220, 22, 17, TextAnchor.MiddleLeft);
            // Left empty here; the label is returned beside its slider so that the tuning
            // component can write the current value.
            var value = Ui.Text(row, "Value", "", 1f, 1f, 0, 0, 200, 22, 17, TextAnchor.MiddleRight, Accent);
            var track = Ui.Group(row, "Track", 0.5f, 0f, 0, 2, 380, 20);
            var bar = track.AddComponent<Image>();
            bar.Color = new Color(1, 1, 1, 0.15f);
            bar.CornerRadius = 10f;
            var fill = Ui.Box(track, "Fill", 0.5f, 0.5f, 0, 0, 380, 20, Blue, 10f);
            var slider = track.AddComponent<Slider>();
            slider.MinValue = min;
            slider.MaxValue = max;
            // A whole-number row stops only at integers: the keeper level, 0 to 13, has fourteen
            // settings.
            slider.WholeNumbers = whole;
            slider.Fill = fill;
            slider.TargetGraphic = bar;
            return (slider, value);
        }
        (tuning.KeeperLevel, tuning.KeeperLevelText) = Row("Keeper level", 0, 13, true);
        (tuning.FlyDistance, tuning.FlyDistanceText) = Row("Keeper fly distance", 0, 1, false);
        (tuning.ShotSpeed, tuning.ShotSpeedText) = Row("Shot speed", 12, 36, false);
        (tuning.BallX, tuning.BallXText) = Row("Ball x", -15, 15, false);
        (tuning.BallZ, tuning.BallZText) = Row("Ball z", -35, -12, false);
        (tuning.ControlLimit, tuning.ControlLimitText) = Row("Curl until (m from goal)", 0, 10, true);
        (tuning.Curve, tuning.CurveText) = Row("Computer curl", 0, 1, false);
        (tuning.Difficulty, tuning.DifficultyText) = Row("Computer aim difficulty", 0, 1, false);
        // Eight rows have taken y from -50 to -434, so this last line starts at -438 and, 48 tall,
        // ends at -486, just inside the panel's 490. Another row needs a taller panel.
        tuning.PlayAsKeeper = Switch(panel, "PlayAsKeeper", "PLAY AS KEEPER", 0f, 1f, 10, y - 4);
        return Ui.Button(panel, "TuningReplay", "REPLAY", 1f, 1f, -10, y - 4, 140, 48, tuning.OnClick_Replay, Blue, 20);
    }

    /// <summary>The duel's scoreboard, shooter-level slider and result panel, wired into the match logic.</summary>
    public static void BuildMatch(Scene scene, SceneObject canvas, SimpleMatchLogic match)
    {
        var board = Ui.Group(canvas, "Scoreboard", 0.5f, 1f, 0, -14, 520, 104);
        // In portrait the board drops to -86, below the top-left row, which ends at -74; being 104
        // tall it ends at -190, above the camera views at -200. A canvas without HudOrientation
        // skips this step.
        canvas.GetComponent<HudOrientation>()?.Add(board, new Vector2(0.5f, 1), new Vector2(0, -86));
        var back = board.AddComponent<Image>();
        back.Color = Panel;
        back.CornerRadius = 18f;
        back.RaycastTarget = false;
        Ui.Text(board, "You", "YOU", 0f, 1f, 24, -10, 120, 40, 28, TextAnchor.MiddleLeft);
        Ui.Text(board, "Cpu", "CPU", 1f, 1f, -24, -10, 120, 40, 28, TextAnchor.MiddleRight);
        match.textCountGoalMe = Ui.Text(board, "GoalsMe", "0", 0.5f, 1f, -60, -8, 80, 56, 50, TextAnchor.MiddleCenter, Accent);
        Ui.Text(board, "Dash", "-", 0.5f, 1f, 0, -8, 40, 56, 44);
        match.textCountGoalAI = Ui.Text(board, "GoalsAi", "0", 0.5f, 1f, 60, -8, 80, 56, 50, TextAnchor.MiddleCenter, Accent);
        Ui.Text(board, "TurnCaption", "TURN", 0.5f, 0f, -66, 8, 100, 30, 20, TextAnchor.MiddleRight);
        // The turn line is split in three, so the match only has to rewrite the number between the
        // fixed texts.
        match.textCountTurn = Ui.Text(board, "Turn", "1", 0.5f, 0f, 0, 8, 30, 30, 22, TextAnchor.MiddleCenter, Accent);
        // Fixed text that isn't read from the match, so it has to be kept in step with the number
        // of turns by hand.
        Ui.Text(board, "TurnOf", "/ 5", 0.5f, 0f, 46, 8, 60, 30, 20, TextAnchor.MiddleLeft);

        var level = Ui.Group(canvas, "ShooterLevel", 0f, 0f, 20, 20, 330, 80);
        var lback = level.AddComponent<Image>();
        lback.Color = Panel;
        lback.CornerRadius = 14f;
        Ui.Text(level, "Caption", "CPU SHOOTER LEVEL", 0f, 1f, 14, -6, 240, 30, 19, TextAnchor.MiddleLeft);
        match.textLevelShootAI = Ui.Text(level, "Level", "0", 1f, 1f, -14, -6, 60, 30, 24, TextAnchor.MiddleRight, Accent);
        var track = Ui.Group(level, "Track", 0.5f, 0f, 0, 12, 300, 22);
        var bar = track.AddComponent<Image>();
        bar.Color = new Color(1, 1, 1, 0.15f);
        bar.CornerRadius = 11f;
        var fill = Ui.Box(track, "Fill", 0.5f, 0.5f, 0, 0, 300, 22, Green, 11f);
        // No range is set, so the handler gets values from the slider's default range.
        var slider = track.AddComponent<Slider>();
        slider.Fill = fill;
        slider.TargetGraphic = bar;
        slider.OnValueChanged.AddListener(match.OnChange_ShootAILevel);

        var result = Ui.Panel(canvas, "ResultPanel", new Color(0, 0, 0, 0.6f));
        var card = Ui.Group(result, "Card", 0.5f, 0.5f, 0, 0, 620, 360);
        var cback = card.AddComponent<Image>();
        cback.Color = new Color(0.07f, 0.11f, 0.22f, 0.97f);
        cback.CornerRadius = 22f;
        Ui.Text(card, "FullTime", "FULL TIME", 0.5f, 1f, 0, -22, 560, 40, 26, TextAnchor.MiddleCenter, new Color(0.75f, 0.8f, 0.95f));
        match.textResult = Ui.Text(card, "Result", "", 0.5f, 1f, 0, -80, 560, 90, 64, TextAnchor.MiddleCenter, Accent);
        var final = Ui.Text(card, "FinalScore", "", 0.5f, 0.5f, 0, -10, 560, 50, 30);
        // The score line is filled by its own component, bound to the match and this label, while
        // the result text above it is handed to the match directly.
        card.AddComponent<FinalScoreText>().Bind(match, final);
        Ui.Button(card, "Restart", "PLAY AGAIN", 0.5f, 0f, -140, 40, 250, 66, match.OnClick_RestartGame, Green, 26);
        // This method gets no FreeKickControls whose BackToMenu it could attach, so it loads the
        // same menu scene itself.
        Ui.Button(card, "Menu", "MENU", 0.5f, 0f, 140, 40, 250, 66, () => scene.Engine.Scenes.Load(FreeKickControls.MenuScene), new Color(0.2f, 0.26f, 0.4f, 1f), 26);
        match.panelResult = result;
        // Puts the panel over the HUD parts made so far; anything added to the canvas later would
        // land above it.
        result.Transform.SetAsLastSibling();
    }
}
