namespace Trifecta.Platform.Timing;

/// <summary>
/// Waits for routines. A routine that yields null waits one frame; yielding a <see cref="Routine"/>
/// or an <see cref="System.Collections.IEnumerator"/> waits until that routine ends.
/// </summary>
public static class Wait
{
    /// <summary>Waits a number of seconds of scaled time (stands still at time scale 0).</summary>
    public static WaitInstruction Seconds(float seconds) => new(WaitKind.ScaledSeconds, seconds);

    /// <summary>Waits a number of seconds of real time, whatever the time scale.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Waits until the condition is true (checked once a frame, after updates).</summary>
    public static WaitInstruction Until(Func<bool> condition) => new(WaitKind.Until, 0, condition);

    /// <summary>Waits while the condition is true (checked once a frame, after updates).</summary>
    public static WaitInstruction While(Func<bool> condition) => new(WaitKind.While, 0, condition);

    /// <summary>Waits until the end of the current frame, after late updates.</summary>
    public static readonly WaitInstruction EndOfFrame = new(WaitKind.EndOfFrame);

    /// <summary>Waits until after the next fixed step (fixed updates and physics).</summary>
    public static readonly WaitInstruction FixedStep = new(WaitKind.FixedStep);
}
