/*
 * Holds the plain-coloured materials that Kit's callers can share between furniture and props.
 * They are all built when the palette is constructed, and Kit keeps one palette for its lifetime.
 * Merged parts are grouped by material in MeshSink, so parts drawing on the same entry land in the
 * same sub-mesh, while a second palette would bring a second set of materials.
 */
namespace Trifecta.Game.Horror.SceneBuilders.House;

/// <summary>The shared materials of the furniture and props: one of each, so drawing them costs little.</summary>
internal sealed class Palette
{
    /// <summary>
    /// The initialiser runs once per palette, so each read returns the same material. Written as an
    /// expression body (=&gt;), it would build a new one on every read and the sharing would be
    /// lost.
    /// </summary>
    public Material Wood { get; } = Mat(new Color(0.36f, 0.22f, 0.12f));
    public Material DarkWood { get; } = Mat(new Color(0.17f, 0.1f, 0.06f));
    public Material PaleWood { get; } = Mat(new Color(0.52f, 0.4f, 0.27f));
    public Material Painted { get; } = Mat(new Color(0.55f, 0.55f, 0.5f));
    public Material Linen { get; } = Mat(new Color(0.72f, 0.7f, 0.64f));
    public Material Stained { get; } = Mat(new Color(0.5f, 0.42f, 0.35f));
    public Material Red { get; } = Mat(new Color(0.38f, 0.08f, 0.07f));
    public Material Green { get; } = Mat(new Color(0.16f, 0.24f, 0.17f));
    public Material Blue { get; } = Mat(new Color(0.16f, 0.2f, 0.3f));
    public Material Mustard { get; } = Mat(new Color(0.5f, 0.4f, 0.15f));
    public Material Iron { get; } = Mat(new Color(0.16f, 0.16f, 0.17f));
    public Material Steel { get; } = Mat(new Color(0.5f, 0.52f, 0.55f));
    public Material Brass { get; } = Mat(new Color(0.72f, 0.55f, 0.22f));
    public Material Porcelain { get; } = Mat(new Color(0.8f, 0.8f, 0.76f));
    public Material Paper { get; } = Mat(new Color(0.74f, 0.68f, 0.55f));
    public Material Black { get; } = Mat(new Color(0.03f, 0.03f, 0.03f));
    public Material Stone { get; } = Mat(new Color(0.32f, 0.3f, 0.28f));
    public Material Blood { get; } = Mat(new Color(0.3f, 0.02f, 0.02f));
    public Material Cardboard { get; } = Mat(new Color(0.45f, 0.34f, 0.2f));
    /// <summary>A lamp's shade, glowing warm.</summary>
    public Material Glow { get; } = new("Diffuse", new Color(0.9f, 0.7f, 0.4f)) { Emission = new Color(0.55f, 0.35f, 0.15f) };
    /// <summary>Embers and coals.</summary>
    public Material Ember { get; } = new("Diffuse", new Color(0.5f, 0.12f, 0.04f)) { Emission = new Color(0.6f, 0.16f, 0.04f) };
    /// <summary>Moonlit window glass.</summary>
    public Material Moon { get; } = new("Diffuse", new Color(0.1f, 0.14f, 0.24f)) { Emission = new Color(0.09f, 0.13f, 0.22f) };
    /// <summary>The painted faces of old portraits.</summary>
    public Material Canvas1 { get; } = Mat(new Color(0.28f, 0.22f, 0.16f));
    public Material Canvas2 { get; } = Mat(new Color(0.18f, 0.2f, 0.22f));

    /// <summary>
    /// Static because property initialisers cannot call instance methods. It sets neither texture
    /// nor emission, which suits Kit: its merged parts pass no texture scale and so get zero
    /// coordinates. The glowing entries call the constructor directly to add their emission.
    /// </summary>
    private static Material Mat(Color c) => new("Diffuse", c);
}
