namespace Trifecta.Platform.Rendering;

/// <summary>
/// How a surface looks: a shader by name ("Diffuse" opaque and lit, "Transparent/Diffuse" alpha-blended
/// and drawn back to front, "Unlit" flat colour), a colour, a main texture and named colour properties
/// such as "_TintColor". One material may be shared by many renderers: a change shows on all of them.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> _colors = new();

    public Material(string shader = "Diffuse", Color? color = null)
    {
        Shader = shader;
        Color = color ?? Color.White;
    }

    public string Name { get; set; } = "Material";
    public string Shader { get; set; }
    /// <summary>The main colour ("_Color").</summary>
    public Color Color { get; set; }
    public Texture? MainTexture { get; set; }
    /// <summary>How many times the texture repeats across the surface.</summary>
    public System.Numerics.Vector2 TextureScale { get; set; } = System.Numerics.Vector2.One;
    /// <summary>Emitted light added to the shaded colour (glowing parts, lights).</summary>
    public Color Emission { get; set; } = Color.Black;

    public bool IsTransparent => Shader.StartsWith("Transparent", StringComparison.Ordinal) || Shader.Contains("Particles", StringComparison.Ordinal);

    public void SetColor(string property, Color value)
    {
        if (property == "_Color") Color = value;
        else if (property == "_EmissionColor") Emission = value;
        else _colors[property] = value;
    }

    public Color GetColor(string property) =>
        property == "_Color" ? Color : property == "_EmissionColor" ? Emission : _colors.TryGetValue(property, out var c) ? c : Color.White;

    public bool HasProperty(string property) => property is "_Color" or "_MainTex" or "_EmissionColor" || _colors.ContainsKey(property);

    /// <summary>A separate copy (per-renderer material).</summary>
    public Material Copy()
    {
        var m = new Material(Shader, Color) { Name = Name + " (Instance)", MainTexture = MainTexture, TextureScale = TextureScale, Emission = Emission };
        foreach (var (k, v) in _colors) m._colors[k] = v;
        return m;
    }

    /// <summary>The colour the shader draws with: the main colour times "_TintColor" where it is set.</summary>
    public Color EffectiveColor => _colors.TryGetValue("_TintColor", out var tint) ? Color * tint : Color;
}
