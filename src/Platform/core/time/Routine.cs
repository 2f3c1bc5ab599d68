using System.Collections;

namespace Trifecta.Platform.Timing;

/// <summary>
/// A resumable method started by <see cref="Component.StartRoutine"/>. It runs at once up to its first
/// wait, then resumes when the wait is over. It stops when it ends, when stopped, or when its component
/// is destroyed or its object deactivated.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new(2);
    internal readonly Component? Owner;
    internal WaitKind Waiting;
    internal double Until;
    internal Func<bool>? Condition;
    internal Routine? Inner;
    internal long StepFrame;

    internal Routine(IEnumerator body, Component? owner)
    {
        _stack.Push(body);
        Owner = owner;
    }

    /// <summary>True until the routine has ended or been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal void Stop()
    {
        IsRunning = false;
        _stack.Clear();
        Inner = null;
        Condition = null;
    }

    /// <summary>Is the current wait over?</summary>
    internal bool Ready(Clock clock) => clock.FrameCount > StepFrame && Waiting switch
    {
        WaitKind.Frame => true,
        WaitKind.ScaledSeconds => clock.Now >= Until - Clock.Tolerance,
        WaitKind.RealSeconds => clock.UnscaledNow >= Until - Clock.Tolerance,
        WaitKind.Until => Condition!(),
        WaitKind.While => !Condition!(),
        WaitKind.Routine => Inner is null || !Inner.IsRunning,
        _ => false,
    };

    /// <summary>Runs the body up to its next wait. Returns false when it ended.</summary>
    internal bool Step(RoutineRunner runner, Clock clock)
    {
        StepFrame = clock.FrameCount;
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine of {Owner?.GetType().Name ?? "engine"} failed: {e}");
                Stop();
                return false;
            }
            if (!IsRunning) return false; // stopped from inside its own body
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Waiting = WaitKind.Frame;
                    return true;
                case WaitInstruction w:
                    Waiting = w.Kind;
                    Condition = w.Condition;
                    if (w.Kind == WaitKind.ScaledSeconds) Until = clock.Now + w.Seconds;
                    else if (w.Kind == WaitKind.RealSeconds) Until = clock.UnscaledNow + w.Seconds;
                    return true;
                case Routine r:
                    Waiting = WaitKind.Routine;
                    Inner = r;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    // Anything else counts as "next frame".
                    Waiting = WaitKind.Frame;
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }
}
