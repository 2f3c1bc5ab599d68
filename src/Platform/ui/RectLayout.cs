using System.Numerics;

namespace Trifecta.Platform.UI;

/// <summary>
/// Where a UI object sits inside its parent: anchors (0..1 of the parent), pivot, size and offset,
/// in canvas reference units with y up.
/// </summary>
public sealed class RectLayout : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100), _anchoredPosition;

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    /// <summary>Size beyond what the anchors span.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }
    /// <summary>Offset of the pivot from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    // The UI lays its draw list out again only when a rectangle changed.
    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        AttachedEngine?.Ui.LayoutChanged();
    }

    /// <summary>Centres the object in its parent at an offset with a fixed size.</summary>
    public RectLayout Place(float x, float y, float width, float height)
    {
        AnchorMin = AnchorMax = new Vector2(0.5f, 0.5f);
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = new Vector2(x, y);
        SizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Anchored at a point of the parent (0..1 each way) with the pivot there too.</summary>
    public RectLayout Anchor(float ax, float ay, float x, float y, float width, float height)
    {
        AnchorMin = AnchorMax = new Vector2(ax, ay);
        Pivot = new Vector2(ax, ay);
        AnchoredPosition = new Vector2(x, y);
        SizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Fills the parent, inset by a margin.</summary>
    public RectLayout Stretch(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * margin, -2 * margin);
        return this;
    }

    /// <summary>Rectangle in canvas units, given the parent's rectangle.</summary>
    public Rect Resolve(Rect parent)
    {
        var pmin = parent.Min;
        var psize = parent.Size;
        var amin = pmin + psize * AnchorMin;
        var amax = pmin + psize * AnchorMax;
        var size = (amax - amin) + SizeDelta;
        var pivotPos = Vector2.Lerp(amin, amax, Pivot) + AnchoredPosition;
        var min = pivotPos - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Rectangle in window pixels (origin bottom-left) for the current window.</summary>
    public Rect ScreenRect => Engine.Ui.ScreenRectOf(Owner);
}
