namespace Trifecta.Platform.Rendering;

/// <summary>
/// How a surface looks: a shader by name ("Diffuse" opaque and lit, "Transparent/Diffuse" alpha-blended
/// and drawn back to front, "Unlit" flat colour), a colour, a main texture and named colour properties
/// such as "_TintColor". One material may be shared by many renderers: a change shows on all of them.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> _colors = new();
    private string _shader = null!;
    private Color _color, _emission = Color.Black;
    private Texture? _mainTexture;
    private System.Numerics.Vector2 _textureScale = System.Numerics.Vector2.One;

    /// <summary>Counts changes, so that drawing caches built from this material know when to rebuild.</summary>
    internal int Version { get; private set; }

    public Material(string shader = "Diffuse", Color? color = null)
    {
        Shader = shader;
        Color = color ?? Color.White;
    }

    public string Name { get; set; } = "Material";
    public string Shader
    {
        get => _shader;
        set
        {
            _shader = value;
            Version++;
            // Read for every renderer every frame: decided once here, not by searching the name each time.
            IsTransparent = value is not null && (value.StartsWith("Transparent", StringComparison.Ordinal) || value.Contains("Particles", StringComparison.Ordinal));
            IsUnlit = value is not null && (value.Contains("Unlit", StringComparison.Ordinal) || value.Contains("Particles", StringComparison.Ordinal));
        }
    }
    /// <summary>The main colour ("_Color").</summary>
    public Color Color { get => _color; set { if (_color == value) return; _color = value; Version++; } }
    public Texture? MainTexture { get => _mainTexture; set { if (ReferenceEquals(_mainTexture, value)) return; _mainTexture = value; Version++; } }
    /// <summary>How many times the texture repeats across the surface.</summary>
    public System.Numerics.Vector2 TextureScale { get => _textureScale; set { if (_textureScale == value) return; _textureScale = value; Version++; } }
    /// <summary>Emitted light added to the shaded colour (glowing parts, lights).</summary>
    public Color Emission { get => _emission; set { if (_emission == value) return; _emission = value; Version++; } }

    /// <summary>Alpha-blended and drawn back to front ("Transparent/..." and particle shaders).</summary>
    public bool IsTransparent { get; private set; }
    /// <summary>Drawn in its flat colour, without light ("Unlit" and particle shaders).</summary>
    internal bool IsUnlit { get; private set; }

    public void SetColor(string property, Color value)
    {
        if (property == "_Color") Color = value;
        else if (property == "_EmissionColor") Emission = value;
        else if (!_colors.TryGetValue(property, out var old) || old != value) { _colors[property] = value; Version++; }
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
