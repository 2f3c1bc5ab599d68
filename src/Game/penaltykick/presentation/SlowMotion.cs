using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;

namespace Trifecta.Game.PenaltyKick.Presentation;

/// <summary>
/// Slows the game to a tenth when a chosen shot reaches the goal mouth (every fourth shot by default), for
/// about six real seconds. While enabled it owns the time scale: each physics step sets it back to 1 and,
/// inside the slow window, to the slow value. Its pause stops time and gives back the scale it found.
/// </summary>
public sealed class SlowMotion : Component
{
    public static SlowMotion? share;

    static SlowMotion() => StaticReset.Register(() => share = null);

    public bool _slowMotion;
    public float _slowMotionRange = 3f;
    public float _slowMotionTimeScale = 0.1f;
    public Transform? _cachedTrans;
    public float _slowMotionTime = 6f;
    public float _slowMotionTimeCount;
    public bool _slowMotionActive;
    public int _count;
    public string _mode = "Sometimes";
    public int _slowMotionAfterCount = 4;
    public float _currentTimeScale;

    private int _pauseDepth;

    /// <summary>True while a pause holds time at 0.</summary>
    public bool IsPaused => _pauseDepth > 0;

    protected override void Awake()
    {
        share = this;
        _cachedTrans = Transform;
        Transform.Position = Vector3.Zero;
        _mode = "Sometimes";
    }

    protected override void Start() => Shoot.EventShoot += eventShootStart;

    protected override void OnDestroy() => Shoot.EventShoot -= eventShootStart;

    public void eventShootStart()
    {
        _count++;
        if (_slowMotionAfterCount == 0)
        {
            _count = 0;
            _slowMotion = true;
            return;
        }
        _slowMotion = _mode == "Sometimes" ? _count / _slowMotionAfterCount == 1 : _mode == "Always";
        _count %= _slowMotionAfterCount;
    }

    /// <summary>Closes the window for a new turn at normal speed (and ends any pause).</summary>
    public void reset()
    {
        _slowMotionActive = false;
        _pauseDepth = 0;
        Enabled = true;
        Time.Scale = 1f;
    }

    /// <summary>
    /// Stops time, keeping the scale it had. Pauses nest: only the first one saves the scale, so a second
    /// pause (a menu over an ad, say) cannot save 0 and freeze the game for good when both are lifted.
    /// </summary>
    public void pause()
    {
        if (_pauseDepth++ > 0) return;
        _currentTimeScale = Time.Scale;
        Enabled = false;
        Time.Scale = 0f;
    }

    /// <summary>Lifts a pause; the last one gives back the saved scale. Without a pause it does nothing.</summary>
    public void unPause()
    {
        if (_pauseDepth == 0) return;
        if (--_pauseDepth > 0) return;
        Enabled = true;
        Time.Scale = _currentTimeScale;
    }

    public void onChanged_SlowMotion() { }

    protected override void FixedUpdate()
    {
        Time.Scale = 1f;
        if (!_slowMotion || _cachedTrans is null) return;
        if (!_slowMotionActive)
        {
            var ball = GoalKeeper.share?._ball;
            if (ball is null || Vector3.Distance(ball.Transform.Position, _cachedTrans.Position) >= _slowMotionRange) return;
            _slowMotionTimeCount = 0f;
            _slowMotionActive = true;
        }
        if (_slowMotionTimeCount < _slowMotionTime)
        {
            _slowMotionTimeCount += Time.FixedDeltaTime / _slowMotionTimeScale;
            Time.Scale = _slowMotionTimeScale;
        }
    }
}
