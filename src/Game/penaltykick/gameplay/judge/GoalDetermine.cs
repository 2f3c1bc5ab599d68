/*
 * Referees a shot from the moment it is taken until it is a goal or a miss. The shot event arms
 * _goalCheck and clears the timers; Update then samples the ball and hands over to Judge, while
 * hitPole may record a woodwork strike in between. Judge either finds the ball inside the frame,
 * or lets one of three timers run out and calls Miss. Both endings drop _goalCheck before raising
 * the event, so later frames do nothing until the next shot. The icon and highlight tweens run on
 * their own after a goal.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Shot;

namespace Trifecta.Game.PenaltyKick.Gameplay.Judge;

/// <summary>
/// Watches the ball after every shot and decides, frame by frame, whether it went in and where, or whether
/// the shot is dead (behind the line outside the frame, stopped, or drifting wide, each for over a second).
/// Announces the outcome exactly once per shot through <see cref="EventFinishShoot"/>; on a goal it shows the
/// goal icon at the point of entry and flashes the high-score areas.
/// </summary>
public sealed class GoalDetermine : Component
{
    public static GoalDetermine? share;
    public static event GoalEvent? EventFinishShoot;

    /// <summary>
    /// Drops the instance and all subscribers on a static reset, so none carry over into the next
    /// run.
    /// </summary>
    static GoalDetermine() => StaticReset.Register(() =>
    {
        share = null;
        EventFinishShoot = null;
    });

    // Set in the scene.
    public SceneObject? _templateGoalSuccess;
    public Transform? _pointDown, _pointBack, _pointLeft, _pointRight, _pointUp;
    public MeshRenderer? _areaTop, _areaLeft, _areaRight, _areaCornerLeft, _areaCornerRight;
    public MeshRenderer? _effectTop, _effectLeft, _effectRight, _effectCornerLeft, _effectCornerRight;
    public Transform? _poleLeft, _poleRight;
    public Material? _matCenter;
    public Texture? _centerNormal, _centerCritical;

    public Transform? _ball;
    public bool _goalCheck;
    public Area _poleArea = Area.None;
    public Vector3 _contactPointWithPole;
    public Vector3 _posPrev, _posCur;
    /// <summary>
    /// Seconds spent behind the line outside the frame, not advancing towards the goal, and wide or
    /// nearly stopped, in that order.
    /// </summary>
    public float _count1, _count2, _count3;
    /// <summary>
    /// How far from X = 0 the ball may be at its present speed before _count3 can run.
    /// </summary>
    public float _distance;

    private const float FlashAlpha = 0.19607843f;
    /// <summary>
    /// Kept so that a new goal can stop them; the scale tween is stopped through the icon's
    /// transform instead.
    /// </summary>
    private Tween? _fade, _flash;
    // Made once: a method group handed to a tween is a new delegate each time.
    private Action? _onScaled, _onFaded, _onFlashed;
    private Action<float>? _onColor, _onFlashing;
    private MeshRenderer?[] _effects = Array.Empty<MeshRenderer?>();

    protected override void Awake()
    {
        share = this;
        _templateGoalSuccess?.SetActive(false);
    }

    protected override void Start()
    {
        // With no Shoot instance at this point _ball stays null, and Update then skips judging.
        _ball = Shoot.share?.Transform;
        Shoot.EventShoot += eventShoot;
    }

    /// <summary>
    /// The event is static, so without this it would keep calling the destroyed component.
    /// </summary>
    protected override void OnDestroy() => Shoot.EventShoot -= eventShoot;

    public void eventShoot()
    {
        _count1 = _count2 = _count3 = 0f;
        _goalCheck = true;
        // Both start at the ball's present place, so the first step isn't compared with the
        // previous shot's last position.
        _posPrev = _posCur = _ball?.Position ?? Vector3.Zero;
        _poleArea = Area.None;
    }

    /// <summary>
    /// Abandons the current shot without announcing any outcome.
    /// </summary>
    public void reset() => _goalCheck = false;

    public void hitPole(Area poleArea, Vector3 contactPoint)
    {
        // Strikes outside a live shot are ignored; within one, the latest strike replaces earlier
        // ones.
        if (!_goalCheck) return;
        _contactPointWithPole = contactPoint;
        _poleArea = poleArea;
    }

    protected override void Update()
    {
        if (!_goalCheck || _ball is null) return;
        // Must come before the new sample is taken, or the ball would seem never to move.
        _posPrev = _posCur;
        _posCur = _ball.Position;
        Judge(Time.DeltaTime);
    }

    /// <summary>One judging step over <paramref name="dt"/> seconds with the ball at <see cref="_posCur"/>.</summary>
    public void Judge(float dt)
    {
        if (!_goalCheck) return;
        var p = _posCur;
        // Z grows towards the goal, so this is the ball on or past the goal line.
        if (p.Z >= Z(_pointDown))
        {
            // The sides, ground and bar are exclusive and the back is inclusive, so a ball centre
            // exactly at height 0 isn't in.
            bool inFrame = p.Z <= Z(_pointBack) && X(_pointLeft) < p.X && p.X < X(_pointRight) && 0f < p.Y && p.Y < Y(_pointUp);
            if (inFrame)
            {
                _count1 = 0f;
                // Cleared before the event, so a handler that leads back into Judge or hitPole
                // finds the shot closed.
                _goalCheck = false;
                Area area;
                Vector3 iconAt;
                if (_poleArea == Area.None)
                {
                    area = AreaOf(p);
                    iconAt = p;
                }
                else
                {
                    // Off the woodwork, whichever piece: a high-score goal shown where the ball struck.
                    area = Area.CornerLeft;
                    iconAt = _contactPointWithPole;
                }
                setGoalSuccesIcon(area, iconAt);
                EventFinishShoot?.Invoke(true, area);
                return;
            }
            // Adds up over the whole shot: coming back in front of the line doesn't clear it.
            _count1 += dt;
            if (_count1 > 1f) Miss();
            return;
        }

        // Standing still counts as not advancing. This path returns early, so _count3 keeps its
        // value meanwhile.
        if (p.Z <= _posPrev.Z)
        {
            _count2 += dt;
            if (_count2 > 1f) Miss();
            return;
        }
        _count2 = 0f;
        float speed2 = SpeedSquared();
        // A slower ball gets a narrower corridor: speed 2 squares to 4 and allows 10, speed 1
        // allows 4, and speed 0.5 squares to 0.25 and allows none.
        _distance = speed2 < 0.3f ? 0f : speed2 < 2f ? 4f : 10f;
        if (MathF.Abs(p.X) <= _distance)
        {
            _count3 = 0f;
            return;
        }
        // At speed 1, going from X 4.5 to 4.6 runs the timer, while 4.6 to 4.5 clears it because
        // the ball is heading back. Below the lowest speed limit the direction no longer matters.
        if (MathF.Abs(p.X) > MathF.Abs(_posPrev.X) || speed2 < 0.3f)
        {
            _count3 += dt;
            if (_count3 > 1f) Miss();
        }
        else _count3 = 0f;
    }

    /// <summary>
    /// Squared to spare a root, so the limits in Judge are squared speeds too. A missing body reads
    /// as stopped.
    /// </summary>
    private float SpeedSquared()
    {
        var body = Shoot.share?._ball;
        return body is null ? 0f : body.Velocity.LengthSquared();
    }

    private void Miss()
    {
        _goalCheck = false;
        EventFinishShoot?.Invoke(false, Area.None);
    }

    /// <summary>The first high-score box holding the point, in the order Top, Left, Right, CornerLeft, CornerRight; else Normal.</summary>
    public Area AreaOf(Vector3 p)
    {
        if (Holds(_areaTop, p)) return Area.Top;
        if (Holds(_areaLeft, p)) return Area.Left;
        if (Holds(_areaRight, p)) return Area.Right;
        if (Holds(_areaCornerLeft, p)) return Area.CornerLeft;
        if (Holds(_areaCornerRight, p)) return Area.CornerRight;
        return Area.Normal;
    }

    /// <summary>
    /// An unset box holds nothing, so its area falls through to the next test and finally to
    /// Normal.
    /// </summary>
    private static bool Holds(MeshRenderer? box, Vector3 p) => box is not null && box.Bounds.Contains(p);

    public void setGoalSuccesIcon(Area area, Vector3 position)
    {
        var icon = _templateGoalSuccess;
        // Without an icon the highlights don't flash either, as they are started at the end of
        // this method.
        if (icon is null) return;
        icon.SetActive(true);
        icon.Transform.Position = position;
        if (_matCenter is not null)
            _matCenter.MainTexture = area is Area.None or Area.Normal ? _centerNormal : _centerCritical;
        // Stops the previous goal's tweens before the new start values are set, so two don't drive
        // the same icon.
        Engine.Tweens.Kill(icon.Transform);
        _fade?.Kill();
        _flash?.Kill();
        icon.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        // Hides the icon after 1 second, which matches the half second of fading in plus the half
        // second of fading out.
        Engine.Tweens.Scale(icon.Transform, new Vector3(0.9f, 0.9f, 1f), 1f).SetEase(Ease.Linear).OnComplete(_onScaled ??= animationFinished);
        onUpdateColor(0.5f);
        _fade = Engine.Tweens.Value(0.5f, 1f, 0.5f, _onColor ??= onUpdateColor).SetEase(Ease.InCubic).OnComplete(_onFaded ??= complete1);
        flashingHighScoreAreas();
    }

    public void onUpdateColor(float val) => SetAlpha(_matCenter, val);

    public void complete1()
    {
        // Stored in _fade again, so a goal during the fade-out can still kill it.
        _fade = Engine.Tweens.Value(1f, 0f, 0.5f, _onColor ??= onUpdateColor).SetEase(Ease.OutCubic);
    }

    public void animationFinished() => _templateGoalSuccess?.SetActive(false);

    public void flashingHighScoreAreas()
    {
        SetHighlights(true);
        SetAlpha(_effectTop?.SharedMaterial, FlashAlpha);
        SetAlpha(_effectCornerLeft?.SharedMaterial, FlashAlpha);
        // The delay and the fade together keep the highlights on for about 2 seconds before
        // completeFlashing disables them.
        _flash = Engine.Tweens.Value(FlashAlpha, 0f, 1.5f, _onFlashing ??= onUpdateFlashing).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(_onFlashed ??= completeFlashing);
    }

    public void onUpdateFlashing(float val)
    {
        SetAlpha(_effectTop?.SharedMaterial, val);
        SetAlpha(_effectCornerLeft?.SharedMaterial, FlashAlpha);
    }

    public void completeFlashing() => SetHighlights(false);

    private void SetHighlights(bool on)
    {
        // Built on first use and then reused, so renderers assigned to the fields later aren't
        // picked up.
        if (_effects.Length == 0) _effects = new[] { _effectTop, _effectLeft, _effectRight, _effectCornerLeft, _effectCornerRight };
        foreach (var r in _effects)
            if (r is not null) r.Enabled = on;
    }

    private static void SetAlpha(Material? m, float alpha)
    {
        if (m is null) return;
        // Replaces only the alpha and keeps the tint's colour.
        m.SetColor("_TintColor", m.GetColor("_TintColor").WithAlpha(alpha));
    }

    /// <summary>
    /// An unset marker reads as 0. Without _pointUp, for example, no height is both above 0 and
    /// below the bar, so no goal can be given.
    /// </summary>
    private static float X(Transform? t) => t?.Position.X ?? 0f;
    private static float Y(Transform? t) => t?.Position.Y ?? 0f;
    private static float Z(Transform? t) => t?.Position.Z ?? 0f;
}
