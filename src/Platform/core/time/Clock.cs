namespace Trifecta.Platform.Timing;

/// <summary>
/// The engine's time. The host passes the raw frame time in; the clock caps it by
/// <see cref="MaximumDeltaTime"/> and scales it by <see cref="Scale"/>.
/// </summary>
public sealed class Clock
{
    private float _scale = 1f;

    /// <summary>
    /// Slack when a wait's end is compared with the clock: frame times arrive as floats, so fifty
    /// frames of 0.02 s add up to a hair under one second and must still end a one-second wait.
    /// </summary>
    internal const double Tolerance = 1e-5;

    /// <summary>Global time scale; 0 stops scaled time, fixed steps and scaled waits.</summary>
    public float Scale { get => _scale; set => _scale = value < 0 ? 0 : value; }

    /// <summary>Scaled time of the current frame in seconds (inside a fixed step: the fixed step length).</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Raw time of the current frame in seconds, capped, not scaled.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Length of one fixed step in seconds (0.02 unless the scene sets another).</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Largest raw frame time taken into account, in seconds.</summary>
    public float MaximumDeltaTime { get; set; } = 0.3333333f;

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Now { get; internal set; }

    /// <summary>Unscaled seconds since the engine started.</summary>
    public double UnscaledNow { get; internal set; }

    /// <summary>Scaled time at the start of the current fixed step.</summary>
    public double FixedNow { get; internal set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>True while fixed updates and physics run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Scaled seconds since start, as a float (convenient for game code).</summary>
    public float Time => (float)Now;

    /// <summary>Unscaled seconds since start, as a float.</summary>
    public float RealTime => (float)UnscaledNow;

    internal double Accumulator;

    /// <summary>Back to the state of a fresh engine, keeping the step settings.</summary>
    internal void ResetForScene(float fixedStep, float maxDelta)
    {
        FixedDeltaTime = fixedStep;
        MaximumDeltaTime = maxDelta;
    }
}
