using System.Numerics;

namespace Trifecta.Platform.Tweening;

/// <summary>
/// One running animation of a value. Settings chain: <c>tweens.Move(t, to, 1).SetEase(Ease.OutQuad).OnComplete(...)</c>.
/// It runs in scaled time unless <see cref="SetRealTime"/>; it is disposed when it completes or is killed.
/// </summary>
/// <remarks>
/// The start value of a position, rotation, scale or colour tween is read when its delay is over, so a
/// delayed tween starts from wherever the target is then. The update callback runs after every step that
/// moved the value; the completion callback runs once, after the last step.
/// </remarks>
public sealed partial class Tween
{
    public float Duration { get; internal set; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    /// <summary>Loops to play; -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public bool UsesRealTime { get; private set; }
    public bool IsActive { get; internal set; } = true;
    public bool IsComplete { get; internal set; }
    /// <summary>What the tween animates (a transform, a material...), so it can be killed by target.</summary>
    public object? Target { get; internal set; }

    internal Action? CompleteCallback;
    internal Action? UpdateCallback;

    /// <summary>Seconds played inside the current loop (after the delay).</summary>
    public float Elapsed => _elapsed;
    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => _loopsDone;

    public Tween SetDelay(float seconds) { Delay = MathF.Max(0f, seconds); return this; }
    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops < 0 ? -1 : Math.Max(1, loops); LoopType = type; return this; }
    public Tween SetRealTime(bool realTime = true) { UsesRealTime = realTime; return this; }
    public Tween OnComplete(Action action) { CompleteCallback = action; return this; }
    public Tween OnUpdate(Action action) { UpdateCallback = action; return this; }

    /// <summary>Stops it where it is; with <paramref name="complete"/> it jumps to the end and runs its completion first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            if (!_started) Begin();
            // The end of the last loop: a yoyo with an even number of loops ends where it began.
            bool backwards = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
            Apply(backwards ? 0f : 1f);
            Finish();
            return;
        }
        IsActive = false;
    }

    // --- playback ---------------------------------------------------------------------------

    internal TweenKind Kind;
    internal float FromValue, ToValue;
    internal Action<float>? ValueSetter;
    internal Vector3 FromVector, ToVector;
    internal Quaternion FromRotation, ToRotation;
    internal Color FromColor, ToColor;
    internal Func<Color>? ColorGetter;
    internal Action<Color>? ColorSetter;
    internal Vector3[]? PathPoints;
    private Vector3[]? _path; // start point followed by the given points
    private float[]? _pathLengths; // cumulative chord lengths for even speed

    private float _delayLeft = -1f;
    private float _elapsed;
    private int _loopsDone;
    private bool _started;

    /// <summary>Advances by <paramref name="dt"/> seconds; false once the tween is over.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        if (IsTargetGone()) { IsActive = false; return false; }
        if (_delayLeft < 0f) _delayLeft = Delay;
        if (_delayLeft > 0f)
        {
            if (dt <= 0f) return true;
            if (dt < _delayLeft) { _delayLeft -= dt; return true; }
            dt -= _delayLeft;
            _delayLeft = 0f;
        }
        if (!_started) Begin();
        if (Duration <= 0f)
        {
            Apply(LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0f : 1f);
            Finish();
            return false;
        }
        if (dt <= 0f) return true;

        _elapsed += dt;
        while (_elapsed >= Duration)
        {
            bool last = Loops > 0 && _loopsDone + 1 >= Loops;
            if (last)
            {
                Apply(Direction(_loopsDone) ? 1f : 0f);
                Finish();
                return false;
            }
            _elapsed -= Duration;
            _loopsDone++;
        }
        float p = _elapsed / Duration;
        Apply(Direction(_loopsDone) ? p : 1f - p);
        return true;
    }

    /// <summary>True when the loop plays forwards.</summary>
    private bool Direction(int loop) => LoopType != LoopType.Yoyo || loop % 2 == 0;

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        var done = CompleteCallback;
        if (done is null) return;
        try { done(); } catch (Exception e) { Log.Error($"Tween completion failed: {e}"); }
    }

    private bool IsTargetGone() => Target switch
    {
        Transform t => t.Object.IsDestroyed,
        Component c => c.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };

    private void Begin()
    {
        _started = true;
        var t = Target as Transform;
        switch (Kind)
        {
            case TweenKind.Move: FromVector = t!.Position; break;
            case TweenKind.MoveLocal: FromVector = t!.LocalPosition; break;
            case TweenKind.Rotate: FromRotation = t!.Rotation; break;
            case TweenKind.RotateLocal: FromRotation = t!.LocalRotation; break;
            case TweenKind.Scale: FromVector = t!.LocalScale; break;
            case TweenKind.Color: FromColor = ColorGetter!(); break;
            case TweenKind.Path: BuildPath(t!.Position); break;
        }
    }

    private void BuildPath(Vector3 start)
    {
        var pts = PathPoints ?? Array.Empty<Vector3>();
        _path = new Vector3[pts.Length + 1];
        _path[0] = start;
        Array.Copy(pts, 0, _path, 1, pts.Length);
        _pathLengths = new float[_path.Length];
        for (int i = 1; i < _path.Length; i++) _pathLengths[i] = _pathLengths[i - 1] + Vector3.Distance(_path[i - 1], _path[i]);
    }

    /// <summary>Sets the target to the value at linear progress <paramref name="p"/> (0..1) of one loop.</summary>
    private void Apply(float p)
    {
        float e = Easing.Evaluate(Ease, p);
        try
        {
            var t = Target as Transform;
            switch (Kind)
            {
                case TweenKind.Value: ValueSetter?.Invoke(FromValue + (ToValue - FromValue) * e); break;
                case TweenKind.Move: t!.Position = Vector3.Lerp(FromVector, ToVector, e); break;
                case TweenKind.MoveLocal: t!.LocalPosition = Vector3.Lerp(FromVector, ToVector, e); break;
                case TweenKind.Rotate: t!.Rotation = Quaternion.Slerp(FromRotation, ToRotation, e); break;
                case TweenKind.RotateLocal: t!.LocalRotation = Quaternion.Slerp(FromRotation, ToRotation, e); break;
                case TweenKind.Scale: t!.LocalScale = Vector3.Lerp(FromVector, ToVector, e); break;
                case TweenKind.Color: ColorSetter!(LerpColor(FromColor, ToColor, e)); break;
                case TweenKind.Path: t!.Position = PathPoint(e); break;
            }
            UpdateCallback?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Error($"Tween step failed: {ex}");
            IsActive = false;
        }
    }

    private static Color LerpColor(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>A Catmull-Rom curve through the path, travelled at even speed by chord length.</summary>
    internal Vector3 PathPoint(float e)
    {
        var path = _path!;
        int n = path.Length;
        if (n == 1) return path[0];
        float total = _pathLengths![n - 1];
        int seg;
        float local;
        if (total <= 1e-6f)
        {
            float s = Math.Clamp(e, 0f, 1f) * (n - 1);
            seg = Math.Min((int)s, n - 2);
            local = s - seg;
        }
        else
        {
            float d = e * total;
            seg = 0;
            while (seg < n - 2 && d > _pathLengths[seg + 1]) seg++;
            float len = _pathLengths[seg + 1] - _pathLengths[seg];
            local = len > 1e-6f ? (d - _pathLengths[seg]) / len : 0f;
        }
        var p0 = path[Math.Max(seg - 1, 0)];
        var p1 = path[seg];
        var p2 = path[seg + 1];
        var p3 = path[Math.Min(seg + 2, n - 1)];
        return CatmullRom(p0, p1, p2, p3, local);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
