using System.Numerics;

namespace Trifecta.Platform.Rendering;

/// <summary>A textured quad that always faces the camera (icons over goals). Drawn unlit and blended.</summary>
public sealed class Billboard : Component
{
    public Texture? Texture { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    protected internal override void OnEnable() => RenderWorld.Join(Engine.Rendering.Billboards, this);
    protected internal override void OnDisable() => RenderWorld.Leave(Engine.Rendering.Billboards, this);
}
