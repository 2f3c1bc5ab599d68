using System.Numerics;
using Trifecta.Platform.Rendering;

namespace Trifecta.Platform.UI;

/// <summary>
/// Draws UI in window pixels with the origin at the bottom-left corner (the painter flips for the back-end).
/// </summary>
public interface IUiPainter
{
    int Width { get; }
    int Height { get; }
    void FillRect(Rect rect, Color color);
    void FillRoundedRect(Rect rect, float radius, Color color);
    void OutlineRect(Rect rect, float thickness, Color color);
    /// <summary>Draws a part of a texture (source in 0..1 texture coordinates, v from the top) into a rectangle.</summary>
    void DrawTexture(Texture texture, Rect source, Rect target, Color tint);
    void FillCircle(Vector2 center, float radius, Color color);
    /// <summary>Draws one line of plain text with its baseline box's bottom-left at <paramref name="bottomLeft"/>.</summary>
    void DrawText(string text, Vector2 bottomLeft, float size, Color color);
    Vector2 MeasureText(string text, float size);
    void PushClip(Rect rect);
    void PopClip();
}
