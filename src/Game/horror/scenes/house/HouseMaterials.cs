/*
 * Decides how each house surface looks and how large its texture lies in the world. The
 * constructor fills a table of texture, colour and repeat length, and For turns a row into a
 * material on first request, then hands back that same one. HouseGeometry passes the result to a
 * MeshSink, which starts a sub-mesh for each material it has not met, so this reuse keeps the
 * house to few drawn objects.
 */
using Trifecta.Game.Horror.SceneBuilders.Art;

namespace Trifecta.Game.Horror.SceneBuilders.House;

/// <summary>
/// The house's materials: a handful of generated textures, laid on in world space and repeated every
/// metre or so; one material per surface.
/// </summary>
internal sealed class HouseMaterials
{
    /// <summary>
    /// Filled by For as surfaces are first asked for; a second instance of this class would build
    /// its own materials.
    /// </summary>
    private readonly Dictionary<Surface, Material> _cache = new();
    private readonly Dictionary<Surface, (Texture? Texture, Color Color, float Metres)> _looks;

    public HouseMaterials()
    {
        _looks = new Dictionary<Surface, (Texture?, Color, float)>
        {
            // The last number is metres per repeat: MeshSink divides world position by it, so at
            // 1.2 a point at x = 2.4 gets coordinate 2. Textured rows stay white because their
            // colours are given to the texture.
            [Surface.WallpaperGround] = (SurfaceArt.Wallpaper("WallpaperGround", new Color(0.42f, 0.45f, 0.36f), new Color(0.34f, 0.37f, 0.29f)), Color.White, 1.2f),
            [Surface.WallpaperUpper] = (SurfaceArt.Wallpaper("WallpaperUpper", new Color(0.5f, 0.38f, 0.36f), new Color(0.41f, 0.3f, 0.29f)), Color.White, 1.2f),
            [Surface.Plaster] = (SurfaceArt.Grain("Plaster", new Color(0.56f, 0.53f, 0.48f), 7, 0.08f), Color.White, 2f),
            [Surface.Ceiling] = (SurfaceArt.Grain("Ceiling", new Color(0.5f, 0.48f, 0.44f), 9, 0.06f), Color.White, 2f),
            [Surface.WoodFloor] = (SurfaceArt.Planks("Planks", new Color(0.36f, 0.23f, 0.14f)), Color.White, 1.6f),
            [Surface.Tile] = (SurfaceArt.Tiles("Tiles", new Color(0.62f, 0.62f, 0.58f), new Color(0.22f, 0.24f, 0.25f)), Color.White, 1.2f),
            [Surface.Carpet] = (SurfaceArt.Grain("Carpet", new Color(0.34f, 0.12f, 0.12f), 11, 0.18f), Color.White, 1f),
            [Surface.Concrete] = (SurfaceArt.Grain("Concrete", new Color(0.36f, 0.36f, 0.34f), 13, 0.2f), Color.White, 2f),
            [Surface.Brick] = (SurfaceArt.Bricks("Bricks", new Color(0.4f, 0.2f, 0.15f)), Color.White, 1.5f),
            [Surface.DarkWood] = (null, new Color(0.2f, 0.12f, 0.07f), 1f),
            [Surface.Wood] = (null, new Color(0.38f, 0.25f, 0.15f), 1f),
            [Surface.Glass] = (null, new Color(0.08f, 0.12f, 0.2f), 1f),
            [Surface.Iron] = (null, new Color(0.22f, 0.22f, 0.23f), 1f),
            [Surface.Soot] = (null, new Color(0.02f, 0.02f, 0.02f), 1f),
        };
    }

    /// <summary>The material of a surface and how many metres its texture covers before it repeats (0: untextured).</summary>
    public (Material Material, float Metres) For(Surface surface)
    {
        // A surface without a row in the table throws KeyNotFoundException here, so a new Surface
        // value needs a row before it is used.
        var (texture, color, metres) = _looks[surface];
        if (!_cache.TryGetValue(surface, out var m))
        {
            m = new Material("Diffuse", color) { Name = surface.ToString(), MainTexture = texture };
            if (surface == Surface.Glass) m.Emission = new Color(0.05f, 0.08f, 0.14f);
            _cache[surface] = m;
        }
        // Zero makes MeshSink write zero texture coordinates instead of projecting them, so the 1
        // in an untextured row never reaches it.
        return (m, texture is null ? 0f : metres);
    }

}
