namespace Trifecta.Platform.Audio;

/// <summary>How a placed source fades between its minimum and maximum distance; beyond the maximum it is silent.</summary>
public enum AudioRolloff
{
    /// <summary>Gain = minimum distance / distance: halves with every doubling, as sound does.</summary>
    Inverse,
    /// <summary>Gain falls in a straight line from 1 at the minimum to 0 at the maximum distance.</summary>
    Linear,
}
