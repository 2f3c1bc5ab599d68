namespace Trifecta.Platform.Rendering;

/// <summary>A ribbon left behind its object; points older than <see cref="Duration"/> seconds fade away.</summary>
public sealed partial class Trail : Component
{
    public float Duration { get; set; } = 0.5f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool Emitting { get; set; } = true;
    public void Clear() { }
}
