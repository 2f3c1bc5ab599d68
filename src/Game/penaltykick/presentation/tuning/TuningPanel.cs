/*
 * Links the panel's sliders and toggle to the live game objects in both directions. A slider move
 * runs its listener through Apply, which changes the keeper, shooter, computer or match; change
 * events come back through the On... handlers, which write the controls and labels, mostly through
 * Show. The _syncing flag separates the two directions, so a value written by Show is not applied
 * as if the player had moved the slider. ShowCurrent feeds current values into the same handlers
 * at Start and at each opening.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Defence;
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using Trifecta.Game.PenaltyKick.Gameplay.Match;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;
using Trifecta.Game.PenaltyKick.Presentation.Hud;
using Trifecta.Game.PenaltyKick.Presentation.Replay;

namespace Trifecta.Game.PenaltyKick.Presentation.Tuning;

/// <summary>
/// The free kick's tuning panel (F4): keeper level and fly distance, shot speed, ball spot and control
/// limit, the computer's curl and difficulty, playing as goalkeeper, and the replay. It listens to the
/// module's change events, so it always shows the live values whoever changed them.
/// </summary>
public sealed class TuningPanel : Component
{
    public SceneObject? Panel;
    public Slider? KeeperLevel, FlyDistance, ShotSpeed, BallX, BallZ, ControlLimit, Curve, Difficulty;
    public Label? KeeperLevelText, FlyDistanceText, ShotSpeedText, BallXText, BallZText, ControlLimitText, CurveText, DifficultyText;
    public Toggle? PlayAsKeeper;
    public ReplayControl? Replay;
    /// <summary>The predicted point's marker, shown while the panel is open.</summary>
    public SceneObject? TargetMarker;

    /// <summary>
    /// True only while Show writes a slider. The listeners that write sets off reach Apply and stop
    /// there.
    /// </summary>
    private bool _syncing;

    protected override void Awake() => FreeKickActions.DefineActions(Input.Bindings);

    /// <summary>
    /// Events report only later changes, so ShowCurrent fills in the starting values before the
    /// panel is hidden.
    /// </summary>
    protected override void Start()
    {
        GoalKeeperLevel.EventChangeLevel += OnLevel;
        GoalKeeperHorizontalFly.EventChangeFlyDistance += OnFlyDistance;
        GoalKeeperHorizontalFly.EventChangeIsAIControl += OnAIControl;
        Shoot.EventChangeSpeedZ += OnSpeed;
        Shoot.EventChangeBallX += OnBallX;
        Shoot.EventChangeBallZ += OnBallZ;
        Shoot.EventChangeBallLimit += OnLimit;
        ShootAI.EventChangeCurveRange += OnCurveRange;

        // The cast drops any fraction, so 3.8 sets level 3.
        KeeperLevel?.OnValueChanged.AddListener(v => Apply(() => GoalKeeperLevel.share?.setLevel((int)v)));
        // The slider holds a quarter of the distance in metres: 1.5 sets 6, and ShowCurrent turns
        // 6 back into 1.5.
        FlyDistance?.OnValueChanged.AddListener(v => Apply(() => GoalKeeperHorizontalFly.share?.setFlyDistance(v * 4f)));
        ShotSpeed?.OnValueChanged.AddListener(v => Apply(() => SetSpeed(v)));
        // Each spot slider changes one axis and passes on the other's current value. The fallback
        // numbers only complete the call when there is no shooter, in which case MoveBall returns
        // without using them.
        BallX?.OnValueChanged.AddListener(v => Apply(() => MoveBall(v, Shoot.share?.BallPositionZ ?? -22f)));
        BallZ?.OnValueChanged.AddListener(v => Apply(() => MoveBall(Shoot.share?.BallPositionX ?? 0f, v)));
        ControlLimit?.OnValueChanged.AddListener(v => Apply(() => SetLimit(v)));
        // The null argument leaves the other setting untouched, so moving the curl slider does not
        // write the difficulty.
        Curve?.OnValueChanged.AddListener(v => Apply(() => SetComputerShot(curve: v, difficulty: null)));
        Difficulty?.OnValueChanged.AddListener(v => Apply(() => SetComputerShot(curve: null, difficulty: v)));
        // The toggle is the inverse of IsAIControl: ticked means the player keeps goal.
        PlayAsKeeper?.OnValueChanged.AddListener(v => Apply(() => { if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.IsAIControl = !v; }));
        ShowCurrent();
        Panel?.SetActive(false);
    }

    /// <summary>
    /// The events are static and outlive this component, so each subscription made in Start is
    /// undone here; a handler left behind would keep running for a destroyed panel. A new
    /// subscription in Start needs its counterpart here.
    /// </summary>
    protected override void OnDestroy()
    {
        GoalKeeperLevel.EventChangeLevel -= OnLevel;
        GoalKeeperHorizontalFly.EventChangeFlyDistance -= OnFlyDistance;
        GoalKeeperHorizontalFly.EventChangeIsAIControl -= OnAIControl;
        Shoot.EventChangeSpeedZ -= OnSpeed;
        Shoot.EventChangeBallX -= OnBallX;
        Shoot.EventChangeBallZ -= OnBallZ;
        Shoot.EventChangeBallLimit -= OnLimit;
        ShootAI.EventChangeCurveRange -= OnCurveRange;
    }

    protected override void Update()
    {
        if (Input.Bindings.GetActionDown(FreeKickActions.TuningPanel)) Toggle();
    }

    /// <summary>
    /// Without a Panel nothing happens, and the marker stays as it is. Refreshing on opening
    /// matters for the difficulty, which has no change event among those subscribed in Start.
    /// </summary>
    public void Toggle()
    {
        if (Panel is null) return;
        bool open = !Panel.ActiveSelf;
        Panel.SetActive(open);
        if (open) Panel.Transform.SetAsLastSibling();
        TargetMarker?.SetActive(open);
        if (open) ShowCurrent();
    }

    public void OnClick_Replay()
    {
        if (Replay != null) Replay.OnClick_Replay();
    }

    // A change made from the panel must not echo back into the panel's own handlers.
    private void Apply(Action change)
    {
        if (_syncing) return;
        change();
    }

    /// <summary>
    /// Slider and label are each optional. The label shows the given string, not the slider's
    /// number, so the two can use different units.
    /// </summary>
    private void Show(Slider? slider, Label? text, float value, string shown)
    {
        _syncing = true;
        if (slider is not null) slider.Value = value;
        _syncing = false;
        if (text is not null) text.Text = shown;
    }

    /// <summary>
    /// A part of the game that is not present is skipped, and its controls keep what they last
    /// showed.
    /// </summary>
    private void ShowCurrent()
    {
        var levels = GoalKeeperLevel.share;
        if (levels != null) OnLevel(levels._levels[levels._level], levels._level);
        var fly = GoalKeeperHorizontalFly.share;
        if (fly != null)
        {
            OnFlyDistance(fly._deltaDistance * 0.25f);
            OnAIControl(fly.IsAIControl);
        }
        var shooter = Shoot.share;
        if (shooter != null)
        {
            OnSpeed(shooter._zVelocity);
            OnBallX(shooter.BallPositionX);
            OnBallZ(shooter.BallPositionZ);
            OnLimit(shooter._ballControlLimit);
        }
        var ai = ShootAI.shareAI;
        if (ai != null)
        {
            Show(Curve, CurveText, ai._curveLevel, $"{ai._curveLevel:0.00}  (last curl {ai.LastCurlOffset:+0.00;-0.00})");
            Show(Difficulty, DifficultyText, ai._difficulty, ai._difficulty.ToString("0.00"));
        }
    }

    private void OnLevel(LevelGK row, int level) => Show(KeeperLevel, KeeperLevelText, level, level == GoalKeeperLevel.HumanLevel ? "13 (you)" : level.ToString());
    /// <summary>
    /// Receives the quarter value, as the slider does, and shows metres: 1.5 becomes "6.0 m".
    /// </summary>
    private void OnFlyDistance(float shown) => Show(FlyDistance, FlyDistanceText, shown, (shown * 4f).ToString("0.0") + " m");
    private void OnSpeed(float speed) => Show(ShotSpeed, ShotSpeedText, speed, speed.ToString("0.0") + " m/s");
    private void OnBallX(float x) => Show(BallX, BallXText, x, x.ToString("0.0"));
    private void OnBallZ(float z) => Show(BallZ, BallZText, z, z.ToString("0.0"));
    private void OnLimit(float limit) => Show(ControlLimit, ControlLimitText, limit, limit.ToString("0"));
    /// <summary>
    /// Only the label changes, as the offset belongs to the last shot and not to the setting. A
    /// level of 0.5 with an offset of -0.25 reads "0.50  (last curl -0.25)"; positive offsets get a
    /// plus sign.
    /// </summary>
    private void OnCurveRange(float offset)
    {
        var ai = ShootAI.shareAI;
        if (CurveText is not null && ai != null) CurveText.Text = $"{ai._curveLevel:0.00}  (last curl {offset:+0.00;-0.00})";
    }

    private void OnAIControl(bool isAI)
    {
        // Setting the toggle without notifying keeps its listener from running, so _syncing is not
        // needed here.
        if (PlayAsKeeper is not null) PlayAsKeeper.SetIsOnWithoutNotify(!isAI);
    }

    /// <summary>
    /// Does not write the label; OnSpeed does that when the change event or a refresh reaches it.
    /// </summary>
    private static void SetSpeed(float speed)
    {
        var shooter = Shoot.share;
        if (shooter == null) return;
        shooter._zVelocity = speed;
    }

    private static void SetLimit(float limit)
    {
        var shooter = Shoot.share;
        if (shooter == null) return;
        shooter._ballControlLimit = limit;
    }

    private static void MoveBall(float x, float z)
    {
        var shooter = Shoot.share;
        if (shooter == null) return;
        // The spot is stored first because DemoShoot's Reset is given no coordinates.
        shooter.BallPositionX = x;
        shooter.BallPositionZ = z;
        if (DemoShoot.share != null)
        {
            DemoShoot.share.Reset(false);
            return;
        }
        // Without the demo controller the turn is reset by hand. The ball goes first, since the
        // wall is then set from the ball's position.
        shooter.reset(x, z);
        var wall = Wall.share;
        if (wall != null && wall.IsWall) wall.setWall(shooter.Transform.Position);
        if (GoalKeeper.share != null) GoalKeeper.share.reset();
        if (Cameras.CameraManager.share != null) Cameras.CameraManager.share.reset();
    }

    /// <summary>
    /// Null means leave alone, while 0 is a real value and is written. The computer shooter and the
    /// match logic each hold their own copy, so both are updated where present. The labels are
    /// written here directly, and the curl label drops its last-curl part until the next curve
    /// event or refresh.
    /// </summary>
    private void SetComputerShot(float? curve, float? difficulty)
    {
        var ai = ShootAI.shareAI;
        var match = FindObjectOfType<SimpleMatchLogic>();
        if (curve is { } c)
        {
            if (ai != null) ai._curveLevel = c;
            if (match != null) match._curveLevel = c;
            if (CurveText is not null) CurveText.Text = c.ToString("0.00");
        }
        if (difficulty is { } d)
        {
            if (ai != null) ai._difficulty = d;
            if (match != null) match._difficultyShootLevel = d;
            if (DifficultyText is not null) DifficultyText.Text = d.ToString("0.00");
        }
    }
}
