namespace Trifecta.Platform.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform. <see cref="SharedMaterial"/> may be shared;
/// reading <see cref="Material"/> makes (once) a copy for this renderer alone. A mesh with sub-meshes
/// draws sub-mesh i with <see cref="SharedMaterials"/>[i].
/// </summary>
/// <remarks>
/// An opaque renderer whose object, mesh and materials stay unchanged is drawn from geometry kept on the
/// graphics card, combined with its neighbours of the same texture, and costs nothing per frame until it
/// changes. <see cref="IsStatic"/> renderers are combined at once; others after about a second at rest.
/// </remarks>
public sealed class MeshRenderer : Component
{
    private Material _shared = new();
    private Material[]? _subMaterials;
    private bool _ownCopy;
    private Mesh _mesh = Mesh.Box;
    private bool _isStatic;

    /// <summary>Where this renderer stands with the combined (batched) geometry; kept by <see cref="StaticBatcher"/>.</summary>
    internal BatchMembership Batching;

    /// <summary>Counts changes of the material assignment (not of the materials themselves).</summary>
    internal int MaterialsVersion { get; private set; }

    public Mesh Mesh
    {
        get => _mesh;
        set { _mesh = value; MaterialsChanged(); }
    }

    /// <summary>
    /// Scenery that will not move: set it in a scene's builder (or use <see cref="RenderWorld.MarkStatic"/>
    /// on a root) and the renderer is combined with others of its texture into geometry kept on the
    /// graphics card at the first frame. If it moves or changes later anyway, it leaves the combined
    /// geometry (which is rebuilt without it) and is drawn like a moving renderer until it rests again.
    /// Transparent renderers are never combined.
    /// </summary>
    public bool IsStatic
    {
        get => _isStatic;
        set => _isStatic = value;
    }

    public Material SharedMaterial
    {
        get => _shared;
        set { _shared = value; _ownCopy = false; MaterialsChanged(); }
    }

    /// <summary>This renderer's own material; the first read copies the shared one.</summary>
    public Material Material
    {
        get
        {
            if (!_ownCopy) { _shared = _shared.Copy(); _ownCopy = true; MaterialsChanged(); }
            return _shared;
        }
        set { _shared = value; _ownCopy = true; MaterialsChanged(); }
    }

    /// <summary>One material per sub-mesh (the first is <see cref="SharedMaterial"/>); a sub-mesh past the end uses the last one.</summary>
    public Material[] SharedMaterials
    {
        get
        {
            var all = new Material[1 + (_subMaterials?.Length ?? 0)];
            all[0] = _shared;
            _subMaterials?.CopyTo(all, 1);
            return all;
        }
        set
        {
            if (value is null || value.Length == 0) { _subMaterials = null; MaterialsChanged(); return; }
            SharedMaterial = value[0];
            _subMaterials = value.Length > 1 ? value[1..] : null;
        }
    }

    private void MaterialsChanged()
    {
        MaterialsVersion++;
        if (Batching.Joined) Engine.Rendering.Batcher.NoteChanged(this);
    }

    private Action? _moved;
    /// <summary>Handed to the transform while combined: a move takes the renderer out at the next frame.</summary>
    internal Action Moved => _moved ??= () => Engine.Rendering.Batcher.NoteChanged(this);

    /// <summary>The material that draws a sub-mesh.</summary>
    internal Material MaterialOf(int subMesh)
    {
        if (subMesh <= 0 || _subMaterials is null) return _shared;
        return _subMaterials[Math.Min(subMesh, _subMaterials.Length) - 1] ?? _shared;
    }

    /// <summary>Whether any sub-mesh draws blended.</summary>
    internal bool AnyTransparent
    {
        get
        {
            if (_shared.IsTransparent) return true;
            if (_subMaterials is null || _mesh.SubMeshCount < 2) return false;
            for (int s = 1; s < _mesh.SubMeshCount; s++) if (MaterialOf(s).IsTransparent) return true;
            return false;
        }
    }

    /// <summary>World bounding box.</summary>
    public Bounds Bounds => Bounds.Transformed(Mesh.LocalBounds, Transform.LocalToWorld);

    /// <summary>Whether the renderer is drawn: enabled on an active object.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    protected internal override void OnCopied()
    {
        _ownCopy = false;
        _moved = null; // the copy's own
        Batching = default;
    }

    protected internal override void OnEnable()
    {
        RenderWorld.Join(Engine.Rendering.Renderers, this);
        Batching.Enabled = true;
        Engine.Rendering.Batcher.NoteChanged(this);
    }

    protected internal override void OnDisable()
    {
        RenderWorld.Leave(Engine.Rendering.Renderers, this);
        Batching.Enabled = false;
        // Out of the combined geometry at once: its batch is rebuilt without it before the next frame is drawn.
        StaticBatcher.Leave(this, backOff: false);
    }
}
