/*
 * Collects one glyph outline as straight edges in bitmap space, then scans those edges into
 * coverage bytes. GlyphAtlas keeps a single instance and, for each glyph, calls Clear, sets Scale,
 * has the outline drawn into it and calls Rasterize. Scale is applied as each point arrives, so it
 * must be set before the first one. The edge list lasts until Clear, so skipping that call would
 * merge the previous glyph into the next.
 */
namespace Trifecta.Platform.UI.Text;

/// <summary>
/// Turns a glyph outline into an alpha bitmap: curves are flattened to lines, then each pixel row is
/// sampled on four sub-rows with the non-zero winding rule, spans adding their exact horizontal cover.
/// Glyphs are rasterised once, at the atlas size, so plain code beats a clever one here.
/// </summary>
internal sealed class GlyphRasterizer
{
    private const int SubRows = 4;
    private readonly List<(float X0, float Y0, float X1, float Y1)> _edges = new();
    private readonly List<(float X, int Dir)> _crossings = new();
    private float _startX, _startY, _x, _y;
    /// <summary>Pixels per outline unit; y grows up in the outline and down in the bitmap.</summary>
    public float Scale = 1f;

    public void Clear() => _edges.Clear();

    public void MoveTo(float x, float y) { _startX = _x = x * Scale; _startY = _y = -y * Scale; }

    public void LineTo(float x, float y) => Line(x * Scale, -y * Scale);

    public void QuadTo(float cx, float cy, float x, float y)
    {
        // The pen is already scaled and flipped, so only the incoming points are converted.
        float x0 = _x, y0 = _y, x1 = cx * Scale, y1 = -cy * Scale, x2 = x * Scale, y2 = -y * Scale;
        int steps = Steps(MathF.Abs(x0 - x1) + MathF.Abs(y0 - y1) + MathF.Abs(x1 - x2) + MathF.Abs(y1 - y2));
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            Line(u * u * x0 + 2 * u * t * x1 + t * t * x2, u * u * y0 + 2 * u * t * y1 + t * t * y2);
        }
    }

    public void CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        float x0 = _x, y0 = _y, x1 = c1x * Scale, y1 = -c1y * Scale, x2 = c2x * Scale, y2 = -c2y * Scale, x3 = x * Scale, y3 = -y * Scale;
        int steps = Steps(MathF.Abs(x0 - x1) + MathF.Abs(y0 - y1) + MathF.Abs(x1 - x2) + MathF.Abs(y1 - y2) + MathF.Abs(x2 - x3) + MathF.Abs(y2 - y3));
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            Line(u * u * u * x0 + 3 * u * u * t * x1 + 3 * u * t * t * x2 + t * t * t * x3,
                 u * u * u * y0 + 3 * u * u * t * y1 + 3 * u * t * t * y2 + t * t * t * y3);
        }
    }

    public void Close()
    {
        // An open contour would leave some rows with an unmatched crossing, and the winding would
        // not return to zero.
        if (_x != _startX || _y != _startY) Line(_startX, _startY);
    }

    /// <summary>
    /// One line per two pixels of control polygon: 30 pixels give 15 steps, 3 give the minimum of
    /// 2, and anything from 48 up gives 24.
    /// </summary>
    private static int Steps(float length) => Math.Clamp((int)(length / 2f), 2, 24);

    private void Line(float x, float y)
    {
        // A horizontal edge crosses no sample row and would divide by zero in the crossing
        // formula, so only the pen moves.
        if (y != _y) _edges.Add((_x, _y, x, y));
        _x = x;
        _y = y;
    }

    /// <summary>The coverage bitmap of the outline drawn so far, with the position of its top-left pixel relative to the origin.</summary>
    public byte[] Rasterize(out int width, out int height, out int left, out int top)
    {
        width = height = left = top = 0;
        if (_edges.Count == 0) return Array.Empty<byte>();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var (x0, y0, x1, y1) in _edges)
        {
            minX = MathF.Min(minX, MathF.Min(x0, x1)); maxX = MathF.Max(maxX, MathF.Max(x0, x1));
            minY = MathF.Min(minY, MathF.Min(y0, y1)); maxY = MathF.Max(maxY, MathF.Max(y0, y1));
        }
        left = (int)MathF.Floor(minX);
        top = (int)MathF.Floor(minY);
        // Edges from x 1.2 to 4.5 give left 1 and width 5. Past 512 pixels the right and bottom
        // are cut off, which keeps the bitmap within an atlas page.
        width = Math.Min(512, (int)MathF.Ceiling(maxX) - left + 1);
        height = Math.Min(512, (int)MathF.Ceiling(maxY) - top + 1);
        var cover = new float[width];
        var bitmap = new byte[width * height];
        for (int row = 0; row < height; row++)
        {
            Array.Clear(cover);
            for (int s = 0; s < SubRows; s++)
            {
                float sy = top + row + (s + 0.5f) / SubRows;
                _crossings.Clear();
                foreach (var (x0, y0, x1, y1) in _edges)
                {
                    bool down = y1 > y0;
                    float ya = down ? y0 : y1, yb = down ? y1 : y0;
                    // The half-open range counts a vertex joining two downward edges once, not
                    // twice.
                    if (sy < ya || sy >= yb) continue;
                    _crossings.Add((x0 + (sy - y0) / (y1 - y0) * (x1 - x0), down ? 1 : -1));
                }
                _crossings.Sort((a, b) => a.X.CompareTo(b.X));
                int winding = 0;
                for (int i = 0; i + 1 < _crossings.Count; i++)
                {
                    winding += _crossings[i].Dir;
                    // Overlapping contours of the same direction wind 1, 2, 1, 0 and yield
                    // adjoining spans, so no pixel is covered twice; an opposite inner contour
                    // returns to 0 and leaves a hole.
                    if (winding != 0) Span(cover, _crossings[i].X - left, _crossings[i + 1].X - left);
                }
            }
            // Two full sub-rows of four give 0.5, stored as 128.
            for (int x = 0; x < width; x++) bitmap[row * width + x] = (byte)(Math.Clamp(cover[x] / SubRows, 0f, 1f) * 255f + 0.5f);
        }
        return bitmap;
    }

    private static void Span(float[] cover, float xa, float xb)
    {
        xa = Math.Clamp(xa, 0, cover.Length);
        xb = Math.Clamp(xb, 0, cover.Length);
        if (xb <= xa) return;
        int first = (int)xa, last = Math.Min(cover.Length - 1, (int)xb);
        // A span from 1.25 to 3.5 adds 0.75, 1 and 0.5 to pixels 1, 2 and 3.
        for (int px = first; px <= last; px++) cover[px] += MathF.Min(xb, px + 1) - MathF.Max(xa, px);
    }
}
