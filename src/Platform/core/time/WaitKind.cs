/*
 * Selects the test that ends a routine's wait.
 */
namespace Trifecta.Platform.Timing;

/// <summary>
/// RoutineRunner.Resume matches EndOfFrame and FixedStep by phase; Routine.Ready tests the others.
/// </summary>
internal enum WaitKind { Frame, ScaledSeconds, RealSeconds, Until, While, EndOfFrame, FixedStep, Routine }
