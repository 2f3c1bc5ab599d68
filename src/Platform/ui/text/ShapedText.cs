namespace Trifecta.Platform.UI.Text;

/// <summary>A line of text shaped once: its glyphs in visual order, placed in pixels of the atlas size.</summary>
internal sealed class ShapedText
{
    /// <summary>Face in the chain (-1: no font has it, drawn as a box), glyph, pen position and offset.</summary>
    public readonly List<(int Face, uint Glyph, float X, float Y, float Advance)> Glyphs = new();
    public float Width;
}
