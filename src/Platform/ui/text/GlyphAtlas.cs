using Raylib_cs;

namespace Trifecta.Platform.UI.Text;

/// <summary>
/// Shaped glyphs rasterised once and packed in rows into 1024-pixel textures (a new page when one is
/// full). Keyed by font and glyph, so every text that uses a glyph shares it.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    public const int PageSize = 1024;
    private readonly TextShaper _shaper;
    private readonly GlyphRasterizer _rasterizer = new();
    private readonly Dictionary<(int Face, uint Glyph), Slot> _slots = new();
    private readonly List<Texture2D> _pages = new();
    private int _x, _y, _rowHeight;

    /// <summary>Where a glyph sits: page, source rectangle, and its top-left offset from the pen on the baseline.</summary>
    public readonly record struct Slot(int Page, Rectangle Source, float Left, float Top);

    public GlyphAtlas(TextShaper shaper) => _shaper = shaper;

    public Texture2D Page(int index) => _pages[index];

    public bool TryGet(int face, uint glyph, out Slot slot)
    {
        if (_slots.TryGetValue((face, glyph), out slot)) return slot.Page >= 0;
        slot = Rasterize(face, glyph);
        _slots[(face, glyph)] = slot;
        return slot.Page >= 0;
    }

    private Slot Rasterize(int face, uint glyph)
    {
        var font = _shaper.Faces[face].Font;
        if (font is null) return new Slot(-1, default, 0, 0);
        _rasterizer.Clear();
        _rasterizer.Scale = _shaper.PixelsPerUnit(face);
        HarfBuzzOutlines.Draw(font.Handle, glyph, _rasterizer);
        var alpha = _rasterizer.Rasterize(out int w, out int h, out int left, out int top);
        if (w <= 0 || h <= 0) return new Slot(-1, default, 0, 0); // a space: nothing to draw
        if (_pages.Count == 0 || _x + w + 1 > PageSize) { _x = 0; _y += _rowHeight + 1; _rowHeight = 0; }
        if (_pages.Count == 0 || _y + h + 1 > PageSize) NewPage();
        var pixels = new byte[w * h * 4];
        for (int i = 0; i < w * h; i++) { pixels[i * 4] = pixels[i * 4 + 1] = pixels[i * 4 + 2] = 255; pixels[i * 4 + 3] = alpha[i]; }
        var rect = new Rectangle(_x, _y, w, h);
        fixed (byte* p = pixels) Raylib.UpdateTextureRec(_pages[^1], rect, p);
        _x += w + 1;
        _rowHeight = Math.Max(_rowHeight, h);
        return new Slot(_pages.Count - 1, rect, left, top);
    }

    private void NewPage()
    {
        var image = Raylib.GenImageColor(PageSize, PageSize, new Raylib_cs.Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _pages.Add(texture);
        _x = _y = _rowHeight = 0;
    }

    public void Dispose()
    {
        foreach (var p in _pages) Raylib.UnloadTexture(p);
        _pages.Clear();
        _slots.Clear();
    }
}
