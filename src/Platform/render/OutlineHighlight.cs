namespace Trifecta.Platform.Rendering;

/// <summary>Draws an outline around every renderer of its object tree while the component is enabled.</summary>
public sealed class OutlineHighlight : Component
{
    public Color Color { get; set; } = new(1f, 0.85f, 0.2f, 1f);
    /// <summary>Width in pixels.</summary>
    public float Width { get; set; } = 3f;

    protected internal override void OnEnable() => RenderWorld.Join(Engine.Rendering.Outlines, this);
    protected internal override void OnDisable() => RenderWorld.Leave(Engine.Rendering.Outlines, this);

    /// <summary>Adds the enabled renderers of the object tree to <paramref name="into"/> (no allocation).</summary>
    internal void CollectRenderers(List<MeshRenderer> into) => Collect(Transform, into);

    private static void Collect(Transform t, List<MeshRenderer> into)
    {
        if (!t.Object.ActiveInHierarchy) return;
        var comps = t.Object.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is MeshRenderer r && r.IsActiveAndEnabled) into.Add(r);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], into);
    }
}
