namespace Trifecta.Platform.UI;

/// <summary>Something drawn on a canvas. With <see cref="RaycastTarget"/> it can take the pointer and blocks what lies beneath.</summary>
public abstract class UiElement : Component
{
    public Color Color { get; set; } = Color.White;
    private bool _raycastTarget = true;

    public bool RaycastTarget
    {
        get => _raycastTarget;
        set
        {
            if (value == _raycastTarget) return;
            _raycastTarget = value;
            AttachedEngine?.Ui.LayoutChanged(); // the pointer is hit-tested again
        }
    }

    /// <summary>Draws into <paramref name="rect"/> (window pixels) with an alpha from the canvas groups above.</summary>
    public abstract void Draw(IUiPainter painter, Rect rect, float alpha, float scale);

    /// <summary>Tint added by a button or toggle over this element.</summary>
    internal Color Tint = Color.White;
}
