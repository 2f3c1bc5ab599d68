namespace Trifecta.Bench;

/// <summary>
/// A measurement run by hand rather than by BenchmarkDotNet. Implementations need a public parameterless
/// constructor; the plain runner finds them in this assembly, runs each a few times and prints medians.
/// </summary>
public interface IPlainMeasurement
{
    /// <summary>Short name used to pick it on the command line.</summary>
    string Name { get; }
    /// <summary>The target, printed next to the result (for example "<= 0.1 ms").</summary>
    string Target { get; }
    /// <summary>Unit of the value returned.</summary>
    string Unit { get; }
    /// <summary>One run; returns the measured value, or null when it cannot run here (the reason goes to <paramref name="note"/>).</summary>
    double? Measure(out string? note);
}
