using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;
using Trifecta.Game.PenaltyKick.Presentation.Cameras;
using Trifecta.Game.PenaltyKick.Presentation.Replay;

using Settings = Trifecta.Game.Settings;

namespace Trifecta.Game.PenaltyKick.Presentation.Hud;

/// <summary>
/// What the player presses besides the swipe: the keeper's steps (keys and the two on-screen buttons,
/// shown only while the player keeps goal), the camera switch, the replay, pause, and back to the menu.
/// </summary>
public sealed class FreeKickControls : Component
{
    public const string MenuScene = "MainMenu_f";

    public HoldButton? StepLeft, StepRight;
    public SceneObject? StepButtons;
    public SceneObject? PausePanel;
    public Label? Role;
    public ReplayControl? Replay;
    /// <summary>Greyed while there is no finished shot to replay (before the first, while one flies or replays).</summary>
    public List<Button> ReplayButtons = new();

    public const string KickCaption = "YOUR KICK", KeepCaption = "YOU KEEP GOAL", ComputerKickCaption = "CPU KICK";

    private bool _shownAsKeeper = true;
    private bool _shownWatching;
    private bool _replayOffered = true;

    protected override void Awake() => FreeKickActions.DefineActions(Input.Bindings);

    // The scene's gesture source reads the same pointer as the shot; it is made on first use.
    protected override void Start() => Gestures.EventTouch.share();

    protected override void Update()
    {
        var bindings = Input.Bindings;
        // The settings screen over the game takes the keys (its Escape closes it).
        if (Settings.Screen.SettingsScreen.Of(Engine) is { IsOpen: true }) return;
        if (Input.GetButtonDown(GamepadButton.Start)) TogglePause();
        if (Input.BackPressed)
        {
            BackToMenu();
            return;
        }
        OfferReplay();
        var fly = GoalKeeperHorizontalFly.share;
        bool keeping = fly != null && !fly.IsAIControl;
        // With the computer on both sides (the demo's computer shots) the player only watches.
        bool watching = !keeping && Shoot.share is ShootAI { willBeShootByUser: false };
        if (keeping != _shownAsKeeper || watching != _shownWatching)
        {
            if (keeping != _shownAsKeeper) StepButtons?.SetActive(keeping);
            _shownAsKeeper = keeping;
            _shownWatching = watching;
            if (Role is not null) Role.Text = keeping ? KeepCaption : watching ? ComputerKickCaption : KickCaption;
        }
        if (keeping && fly != null)
        {
            bool left = bindings.GetAction(FreeKickActions.KeeperLeft) || (StepLeft is not null && StepLeft.IsHeld);
            bool right = bindings.GetAction(FreeKickActions.KeeperRight) || (StepRight is not null && StepRight.IsHeld);
            fly.StepHeld = left != right;
            if (left && !right) fly.MoveGKToLeft();
            else if (right && !left) fly.MoveGKToRight();
        }
        if (bindings.GetActionDown(FreeKickActions.CameraView) && SwitchCamera.share != null)
            SwitchCamera.share.IsFront = !SwitchCamera.share.IsFront;
        if (bindings.GetActionDown(FreeKickActions.Replay) && Replay != null) Replay.OnClick_Replay();
        if (bindings.GetActionDown(FreeKickActions.PauseGame)) TogglePause();
    }

    private void OfferReplay()
    {
        bool offered = ShootRecord.share is { HasRecording: true } && GoalDetermine.share is not { _goalCheck: true }
            && (Replay == null || !Replay.IsReplaying);
        if (offered == _replayOffered) return;
        _replayOffered = offered;
        foreach (var button in ReplayButtons) button.Interactable = offered;
    }

    public void TogglePause()
    {
        var slow = SlowMotion.share;
        if (PausePanel is null || slow == null) return;
        bool pausing = !PausePanel.ActiveSelf;
        PausePanel.SetActive(pausing);
        if (pausing) slow.pause();
        else slow.unPause();
    }

    public void BackToMenu()
    {
        var slow = SlowMotion.share;
        if (slow != null) slow.reset();
        else Time.Scale = 1f;
        Scenes.Load(MenuScene);
    }
}
