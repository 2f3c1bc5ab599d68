/*
 * Creates the materials and scene objects that the match builders assemble into larger props. Box
 * goes through Shape, and SolidBox with a material goes through Box before adding its collider, so
 * a change to Shape reaches both. Positions are local to the parent, and a size is stored as the
 * object's scale. Mat, Glass and Hex only produce values and add nothing to a scene.
 */
namespace Trifecta.Game.CarFootball.SceneBuilders.Stadium;

/// <summary>Small helpers that make the primitive shapes the match scene is built from.</summary>
public static class MatchScenePrimitives
{
    /// <summary>
    /// Emission is a multiplier on the colour's own channels, so 0.2 makes a red of 0.5 glow at
    /// 0.1; zero or less gives black.
    /// </summary>
    public static Material Mat(Color color, float emission = 0f, string shader = "Diffuse") =>
        new(shader, color) { Emission = emission > 0 ? new Color(color.R * emission, color.G * emission, color.B * emission, 1f) : Color.Black };

    public static Material Glass(Color color) => new("Transparent/Diffuse", color);

    /// <summary>
    /// Text that does not parse gives white instead of an error, so a mistyped colour shows up only
    /// on screen.
    /// </summary>
    public static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    /// <summary>An empty object at a local pose.</summary>
    public static SceneObject Empty(Scene scene, Transform? parent, string name, Vector3 position, float yaw = 0f)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = MathUtil.Euler(0, yaw, 0);
        return o;
    }

    /// <summary>A shape drawn with a shared material; <paramref name="scale"/> is its size.</summary>
    public static SceneObject Shape(Scene scene, Transform? parent, string name, Mesh mesh, Vector3 position, Vector3 scale,
        Material material, Quaternion? rotation = null, int layer = 0)
    {
        var o = scene.CreateObject(name, parent);
        o.Layer = layer;
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        // Without a rotation the new object's own one is left untouched.
        if (rotation is { } r) o.Transform.LocalRotation = r;
        var mr = o.AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.SharedMaterial = material;
        return o;
    }

    public static SceneObject Box(Scene scene, Transform? parent, string name, Vector3 position, Vector3 size, Material material,
        Quaternion? rotation = null, int layer = 0) =>
        Shape(scene, parent, name, Mesh.Box, position, size, material, rotation, layer);

    /// <summary>A box that also collides (static unless a body is above it).</summary>
    public static SceneObject SolidBox(Scene scene, Transform? parent, string name, Vector3 position, Vector3 size, Material? material,
        int layer, float bounciness = 0.3f, float friction = 0.4f)
    {
        SceneObject o;
        if (material is null)
        {
            // With no material there is no renderer, which makes an invisible wall; layer,
            // position and scale must still match what Shape would set.
            o = scene.CreateObject(name, parent);
            o.Layer = layer;
            o.Transform.LocalPosition = position;
            o.Transform.LocalScale = size;
        }
        else o = Box(scene, parent, name, position, size, material, null, layer);
        // The collider's size is not set here, so the object's scale is what fits it to the box.
        var c = o.AddComponent<BoxCollider>();
        c.Bounciness = bounciness;
        c.Friction = friction;
        return o;
    }
}
