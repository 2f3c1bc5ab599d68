/*
 * Tells what a paused routine waits for; an unset value is Frame.
 */
namespace Trifecta.Platform;

internal enum WaitKind { Frame, ScaledSeconds, RealSeconds, Until, While, EndOfFrame, FixedStep, Routine }
