namespace Trifecta.Platform.Rendering;

/// <summary>Draws an outline around every renderer of its object tree while the component is enabled.</summary>
public sealed class OutlineHighlight : Component
{
    public Color Color { get; set; } = new(1f, 0.85f, 0.2f, 1f);
    /// <summary>Width in pixels.</summary>
    public float Width { get; set; } = 3f;
}
