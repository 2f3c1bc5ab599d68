namespace Trifecta.Platform.Animation;

/// <summary>How values are filled in between keys.</summary>
public enum Interpolation
{
    /// <summary>Straight lines between keys (rotations turn at an even rate).</summary>
    Linear,
    /// <summary>A curve through every key with matching slopes on both sides; flat at the ends of a clip that plays once.</summary>
    Smooth,
}
