namespace Trifecta.Platform.Rendering;

/// <summary>
/// What there is to draw: cameras, the light, renderers, effects; and textures by resource path.
/// The window host's renderer reads it; headless runs keep it as state only. Components join the
/// lists while they are enabled on an active object.
/// </summary>
public sealed partial class RenderWorld
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Texture?> _textures = new();

    internal readonly List<Camera> Cameras = new();
    internal readonly List<Light> Lights = new();
    internal readonly List<MeshRenderer> Renderers = new(256);
    internal readonly List<ParticleEffect> Particles = new();
    internal readonly List<Trail> Trails = new();
    internal readonly List<OutlineHighlight> Outlines = new();
    internal readonly List<Billboard> Billboards = new();

    internal RenderWorld(Engine engine) => _engine = engine;

    public Engine Engine => _engine;

    /// <summary>Light that reaches every surface regardless of the light's direction; added to the shading.</summary>
    public Color AmbientColor { get; set; } = new(0.36f, 0.38f, 0.44f, 1f);

    /// <summary>The camera tagged "MainCamera", or else the first enabled one; null without cameras.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < Cameras.Count; i++) if (Cameras[i].CompareTag("MainCamera")) return Cameras[i];
            return Cameras.Count > 0 ? Cameras[0] : null;
        }
    }

    /// <summary>The directional light in use: the first enabled one.</summary>
    public Light? Sun => Lights.Count > 0 ? Lights[0] : null;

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
