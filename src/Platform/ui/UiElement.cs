namespace Trifecta.Platform.UI;

/// <summary>Something drawn on a canvas. With <see cref="RaycastTarget"/> it can take the pointer and blocks what lies beneath.</summary>
public abstract class UiElement : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Draws into <paramref name="rect"/> (window pixels) with an alpha from the canvas groups above.</summary>
    public abstract void Draw(IUiPainter painter, Rect rect, float alpha, float scale);

    /// <summary>Tint added by a button or toggle over this element.</summary>
    internal Color Tint = Color.White;
}
