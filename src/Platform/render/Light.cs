namespace Trifecta.Platform.Rendering;

/// <summary>The scene's directional light; it shines along its object's forward axis.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>World direction the light travels in.</summary>
    public System.Numerics.Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderWorld.Join(Engine.Rendering.Lights, this);
    protected internal override void OnDisable() => RenderWorld.Leave(Engine.Rendering.Lights, this);
}
