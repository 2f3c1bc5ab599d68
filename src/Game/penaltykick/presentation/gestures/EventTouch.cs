/*
 * Listeners get the gesture source from share, subscribe, and read the position, delta and phase
 * fields from the instance passed to them, so Update fills those fields before raising the
 * matching event. Two or more fingers take over the frame completely; the first frame with fewer
 * ends that gesture and clears the movement state, and single-pointer handling resumes on the
 * next. Swipes are judged only at release, from the last recorded move and not from the whole
 * path.
 */
using Trifecta.Game.Shell;

namespace Trifecta.Game.PenaltyKick.Presentation.Gestures;

/// <summary>
/// A scene-wide source of pointer gestures: once a frame it classifies the primary pointer (press, move,
/// hold, release, tap, the four swipes) and multi-finger touches, and raises an event for each. It decides
/// nothing about the game.
/// </summary>
public sealed class EventTouch : Component
{
    public const string HostName = "EventTouchSingleTon";

    public static EventTouch? _instance;

    static EventTouch() => StaticReset.Register(() => _instance = null);

    public Vector3 _previousPos;
    public Vector3 _currentPos;
    public Vector3 _deltaPos;
    public float _deltaTime;
    public float _currentTime;
    public TouchPhase _phase = TouchPhase.Began;
    public float _touchThresHold = 50f;
    public bool _isMoved;
    public Vector2 _touchStartPos;
    public bool _isMultiTouchBegan;

    public event EventTouchDelegate? eventTouch;
    public event EventTouchDelegate? eventSwipeLeft;
    public event EventTouchDelegate? eventSwipeRight;
    public event EventTouchDelegate? eventSwipeUp;
    public event EventTouchDelegate? eventSwipeDown;
    public event EventTouchDelegate? eventTap;
    public event EventTouchDelegate? eventTouchBegan;
    public event EventTouchDelegate? eventTouchStationary;
    public event EventTouchDelegate? eventTouchMoved;
    public event EventTouchDelegate? eventTouchEnded;
    public event EventTouchDelegate? eventTouchMultiTouchBegan;
    public event EventTouchDelegate? eventTouchMultiTouchEnded;

    /// <summary>The scene's gesture source; made on an object of its own when there is none (or it was destroyed).</summary>
    public static EventTouch? share()
    {
        // The engine's comparison with null is used here so that a destroyed instance is replaced;
        // without a running engine the caller gets null and must check for it.
        if (_instance != null) return _instance;
        if (ActiveEngine.Current is not { } engine)
        {
            Log.Error("No engine to make the gesture source in.");
            return null;
        }
        _instance = engine.CreateObject(HostName).AddComponent<EventTouch>();
        return _instance;
    }

    protected override void Update()
    {
        var input = Input;
        if (input.TouchCount >= 2)
        {
            _isMultiTouchBegan = true;
            eventTouchMultiTouchBegan?.Invoke(this);
            // Leaving here keeps eventTouch and the single-pointer events silent while several
            // fingers are down.
            return;
        }
        var pos = new Vector3(input.PointerPosition, 0f);
        float now = Time.Time;
        if (_isMultiTouchBegan)
        {
            eventTouchMultiTouchEnded?.Invoke(this);
            _currentPos = pos;
            _currentTime = now;
            // A delta left from before the second finger landed could otherwise count as a swipe
            // when the remaining finger lifts.
            _deltaPos = Vector3.Zero;
            _deltaTime = 0f;
            _phase = TouchPhase.Began;
            _isMoved = false;
            _isMultiTouchBegan = false;
            return;
        }

        if (input.PointerDown)
        {
            _previousPos = pos;
            _currentPos = pos;
            _currentTime = now;
            _phase = TouchPhase.Began;
            // Clearing the delta and _isMoved on each press keeps the last gesture from turning
            // this one into a swipe or blocking its tap.
            _deltaPos = Vector3.Zero;
            _deltaTime = 0f;
            _isMoved = false;
            _touchStartPos = new Vector2(pos.X, pos.Y);
            eventTouchBegan?.Invoke(this);
        }
        else if (input.PointerHeld)
        {
            if (pos != _previousPos)
            {
                // _currentTime still holds the time of the last recorded move or press, so this
                // interval includes any rest in between. Ten pixels after half a second of rest
                // make 20 pixels a second, too slow for a swipe at the default threshold.
                _deltaTime = now - _currentTime;
                _currentTime = now;
                _deltaPos = pos - _currentPos;
                _previousPos = _currentPos;
                _currentPos = pos;
                _phase = TouchPhase.Moved;
                _isMoved = true;
                eventTouchMoved?.Invoke(this);
            }
            else
            {
                _phase = TouchPhase.Stationary;
                eventTouchStationary?.Invoke(this);
            }
        }
        else if (input.PointerUp)
        {
            _phase = TouchPhase.Ended;
            _previousPos = _currentPos;
            _currentPos = pos;
            // The delta is not measured again at release, so SwipeGesture sees the last move. The
            // order for listeners is swipe, tap, ended, then eventTouch. A press that never moved
            // has a zero delta, so one release cannot raise both a tap and a swipe.
            SwipeGesture();
            if (!_isMoved) eventTap?.Invoke(this);
            eventTouchEnded?.Invoke(this);
        }
        else _phase = TouchPhase.Canceled;
        // Raised in each single-pointer frame, also with no pointer down, when the phase is
        // Canceled.
        eventTouch?.Invoke(this);
    }

    /// <summary>At release: the last move, fast enough, is a swipe in its main direction (a tie counts as vertical).</summary>
    public void SwipeGesture()
    {
        if (_phase != TouchPhase.Ended) return;
        float dx = _deltaPos.X, dy = _deltaPos.Y, dt = _deltaTime;
        if (MathF.Abs(dx) > MathF.Abs(dy))
        {
            // The speed is in pixels a second: 10 pixels in 0.02 s is 500, well over 50. The
            // comparison is negated so that NaN, from zero movement over zero time, also returns.
            // Exactly 50 passes here, but not in the vertical branch.
            if (!(MathF.Abs(dx / dt) >= _touchThresHold) || dx == 0f) return;
            if (dx > 0f) eventSwipeRight?.Invoke(this);
            else eventSwipeLeft?.Invoke(this);
        }
        else
        {
            if (!(MathF.Abs(dy / dt) > _touchThresHold) || dy == 0f) return;
            if (dy > 0f) eventSwipeUp?.Invoke(this);
            else eventSwipeDown?.Invoke(this);
        }
    }

    protected override void OnApplicationQuit()
    {
        // Setting an event to null releases its subscribers, and a later raise through ?. does
        // nothing.
        eventTouch = null;
        eventSwipeLeft = null;
        eventSwipeRight = null;
        eventSwipeUp = null;
        eventSwipeDown = null;
        eventTap = null;
        eventTouchBegan = null;
        eventTouchStationary = null;
        eventTouchMoved = null;
        eventTouchEnded = null;
        // Destroys the whole host object, not just this component.
        if (_instance != null) Destroy(_instance.Owner);
    }
}
