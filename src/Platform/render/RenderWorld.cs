namespace Trifecta.Platform.Rendering;

/// <summary>
/// What there is to draw: cameras, the light, renderers, effects; and textures by resource path.
/// The window host's renderer reads it; headless runs keep it as state only.
/// </summary>
public sealed partial class RenderWorld
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Texture?> _textures = new();

    internal RenderWorld(Engine engine) => _engine = engine;

    public Engine Engine => _engine;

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
        _textures[resourcePath] = t;
        return t;
    }
}
