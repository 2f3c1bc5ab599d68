namespace Trifecta.Platform.Timing;

/// <summary>
/// What a routine waits on; make one with <see cref="Wait"/>. It holds only data, so one instance
/// may be yielded by many routines at once.
/// </summary>
public sealed class WaitInstruction
{
    internal readonly WaitKind Kind;
    internal readonly float Seconds;
    internal readonly Func<bool>? Condition;

    internal WaitInstruction(WaitKind kind, float seconds = 0f, Func<bool>? condition = null)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
    }
}
