using System.Numerics;

namespace Trifecta.Platform.UI;

/// <summary>
/// Root of a UI tree, laid out in reference units (1280 x 720 by default) scaled to the window by its
/// limiting side, so the whole reference rectangle shows in any window shape and a wider or taller window
/// shows more canvas round it. Canvases with a higher <see cref="SortOrder"/> draw on top.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;
    private Vector2 _referenceResolution = new(1280, 720);
    private float _match = 0.5f;
    private bool _fit = true;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (value == _sortOrder) return;
            _sortOrder = value;
            AttachedEngine?.Ui.SortOrderChanged();
        }
    }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (value == _referenceResolution) return;
            _referenceResolution = value;
            AttachedEngine?.Ui.LayoutChanged();
        }
    }

    /// <summary>0 matches width, 1 matches height; used only with <see cref="FitReference"/> off.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            if (value == _match) return;
            _match = value;
            AttachedEngine?.Ui.LayoutChanged();
        }
    }

    /// <summary>Scale by the limiting side (on by default); off, width and height are matched by <see cref="MatchWidthOrHeight"/>.</summary>
    public bool FitReference
    {
        get => _fit;
        set
        {
            if (value == _fit) return;
            _fit = value;
            AttachedEngine?.Ui.LayoutChanged();
        }
    }

    /// <summary>Window pixels per reference unit for a window of the given size.</summary>
    public float ScaleFactor(int width, int height)
    {
        if (width <= 0 || height <= 0) return 1f;
        float sw = width / ReferenceResolution.X, sh = height / ReferenceResolution.Y;
        if (FitReference) return MathF.Min(sw, sh);
        float lw = MathF.Log2(sw), lh = MathF.Log2(sh);
        return MathF.Pow(2, lw + (lh - lw) * MatchWidthOrHeight);
    }

    /// <summary>The canvas rectangle in reference units for a window of the given size.</summary>
    public Rect UnitRect(int width, int height)
    {
        float s = ScaleFactor(width, height);
        return new Rect(0, 0, width / s, height / s);
    }

    protected internal override void OnEnable() => Engine.Ui.AddCanvas(this);
    protected internal override void OnDisable() => Engine.Ui.RemoveCanvas(this);
}
