namespace Trifecta.Platform.Rendering;

/// <summary>
/// What there is to draw: cameras, lights, ambient and fog, renderers, effects; and textures by resource path.
/// The window host's renderer reads it; headless runs keep it as state only. Components join the
/// lists while they are enabled on an active object.
/// </summary>
public sealed partial class RenderWorld
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Texture?> _textures = new();

    // Room up front, so an effect switched on for the first time in play (a nitro flame) makes nothing.
    internal readonly List<Camera> Cameras = new(8);
    internal readonly List<Light> Lights = new(32);
    internal readonly List<MeshRenderer> Renderers = new(256);
    internal readonly List<ParticleEffect> Particles = new(32);
    internal readonly List<Trail> Trails = new(16);
    internal readonly List<OutlineHighlight> Outlines = new(16);
    internal readonly List<Billboard> Billboards = new(32);

    /// <summary>Combined geometry of resting renderers; the window's renderer updates and draws it.</summary>
    internal readonly StaticBatcher Batcher = new();

    internal RenderWorld(Engine engine) => _engine = engine;

    /// <summary>
    /// Marks every renderer under <paramref name="root"/> (itself included, inactive ones too) as static
    /// scenery: see <see cref="MeshRenderer.IsStatic"/>. Call it at the end of a scene's builder.
    /// </summary>
    public void MarkStatic(SceneObject root)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.IsStatic = true;
    }

    public Engine Engine => _engine;

    /// <summary>Lights drawn at once; with more enabled, each frame draws the ones that count most.</summary>
    public const int MaxLights = 8;

    /// <summary>The ambient colour a scene starts with.</summary>
    public static readonly Color DefaultAmbientColor = new(0.36f, 0.38f, 0.44f, 1f);

    /// <summary>
    /// Light that reaches every surface regardless of the lights; added to the shading. A scene's builder
    /// sets it; every scene load puts it back to <see cref="DefaultAmbientColor"/> first.
    /// </summary>
    public Color AmbientColor { get; set; } = DefaultAmbientColor;

    /// <summary>Distance fog: from <see cref="FogStart"/> to <see cref="FogEnd"/> world units from the eye, surfaces fade into <see cref="FogColor"/>. Off after every scene load.</summary>
    public bool FogEnabled { get; set; }
    public Color FogColor { get; set; } = new(0.5f, 0.55f, 0.6f, 1f);
    /// <summary>Distance from the eye where the fog begins.</summary>
    public float FogStart { get; set; } = 20f;
    /// <summary>Distance from the eye where the fog hides everything; at or below <see cref="FogStart"/> there is no fog.</summary>
    public float FogEnd { get; set; } = 100f;

    /// <summary>Sets linear distance fog on.</summary>
    public void SetFog(Color color, float start, float end)
    {
        FogColor = color;
        FogStart = start;
        FogEnd = end;
        FogEnabled = true;
    }

    /// <summary>Before a scene is built: ambient and fog back to their defaults, so one scene's mood does not leak into the next.</summary>
    internal void SceneUnloaded()
    {
        AmbientColor = DefaultAmbientColor;
        FogEnabled = false;
        FogColor = new Color(0.5f, 0.55f, 0.6f, 1f);
        FogStart = 20f;
        FogEnd = 100f;
    }

    /// <summary>The camera tagged "MainCamera", or else the first enabled one; null without cameras.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < Cameras.Count; i++) if (Cameras[i].CompareTag("MainCamera")) return Cameras[i];
            return Cameras.Count > 0 ? Cameras[0] : null;
        }
    }

    /// <summary>The first enabled directional light, or null.</summary>
    public Light? Sun
    {
        get
        {
            for (int i = 0; i < Lights.Count; i++) if (Lights[i].Type == LightType.Directional) return Lights[i];
            return null;
        }
    }

    /// <summary>Enabled lights on active objects, of every type.</summary>
    public int LightCount => Lights.Count;

    /// <summary>Enabled renderers on active objects.</summary>
    public int RendererCount => Renderers.Count;

    /// <summary>Enabled cameras in drawing order: lowest depth first, ties in the order they were enabled.</summary>
    public Camera[] CamerasInDrawOrder()
    {
        var list = Cameras.ToArray();
        SortCameras(list, list.Length);
        return list;
    }

    /// <summary>Sorts the first <paramref name="count"/> cameras by depth in place, ties kept in order.</summary>
    internal static void SortCameras(Camera[] cams, int count)
    {
        // Insertion sort keeps ties stable and the list is tiny.
        for (int i = 1; i < count; i++)
        {
            var c = cams[i];
            int j = i - 1;
            while (j >= 0 && cams[j].Depth > c.Depth) { cams[j + 1] = cams[j]; j--; }
            cams[j + 1] = c;
        }
    }

    /// <summary>Loads "Flags/1" from assets/Flags/1.png; a missing file logs once and yields null.</summary>
    public Texture? LoadTexture(string resourcePath)
    {
        if (_textures.TryGetValue(resourcePath, out var t)) return t;
        var path = _engine.Assets.Resolve(resourcePath, ".png", ".jpg");
        if (path is not null)
        {
            var (w, h) = Texture.PngSize(path);
            t = new Texture(resourcePath, path, w, h);
        }
        else Log.Warning($"Texture '{resourcePath}' not found.");
        _textures[resourcePath] = t;
        return t;
    }

    internal static void Join<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }

    internal static void Leave<T>(List<T> list, T item) where T : class => list.Remove(item);
}
