namespace Trifecta.Platform.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform. <see cref="SharedMaterial"/> may be shared;
/// reading <see cref="Material"/> makes (once) a copy for this renderer alone.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material _shared = new();
    private bool _ownCopy;

    public Mesh Mesh { get; set; } = Mesh.Box;

    public Material SharedMaterial
    {
        get => _shared;
        set { _shared = value; _ownCopy = false; }
    }

    /// <summary>This renderer's own material; the first read copies the shared one.</summary>
    public Material Material
    {
        get
        {
            if (!_ownCopy) { _shared = _shared.Copy(); _ownCopy = true; }
            return _shared;
        }
        set { _shared = value; _ownCopy = true; }
    }

    /// <summary>World bounding box.</summary>
    public Bounds Bounds => Bounds.Transformed(Mesh.LocalBounds, Transform.LocalToWorld);

    /// <summary>Whether the renderer is drawn: enabled on an active object.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    protected internal override void OnCopied() => _ownCopy = false;
    protected internal override void OnEnable() => RenderWorld.Join(Engine.Rendering.Renderers, this);
    protected internal override void OnDisable() => RenderWorld.Leave(Engine.Rendering.Renderers, this);
}
