namespace Trifecta.Platform.Rendering;

/// <summary>How a <see cref="Light"/> shines.</summary>
public enum LightType
{
    /// <summary>A sun: parallel rays along the object's forward axis, everywhere, no falloff.</summary>
    Directional,
    /// <summary>A bulb: all round from the object's position, fading out to zero at its range.</summary>
    Point,
    /// <summary>A torch: a cone along the forward axis from the object's position, fading at its range and edge.</summary>
    Spot,
}
