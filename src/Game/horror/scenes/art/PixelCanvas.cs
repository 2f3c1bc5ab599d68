/*
 * Rasterises simple shapes into an array of colours that becomes a texture. The shape methods
 * describe themselves as an inside test with a bounding box and pass both to Shape, which samples
 * each pixel and hands the covered share to Blend. VerticalGradient calls Blend directly, and
 * Grain rewrites the pixels in place. Later shapes go over earlier ones, so call order matters.
 */
namespace Trifecta.Game.Horror.SceneBuilders.Art;

/// <summary>
/// A small picture drawn in code: filled shapes with soft (sampled) edges, blended over what is there.
/// Coordinates are in pixels from the top-left corner, y down.
/// </summary>
internal sealed class PixelCanvas
{
    /// <summary>
    /// Row by row from the top: pixel (x, y) is at y * Width + x. Colours are not multiplied by
    /// their alpha.
    /// </summary>
    private readonly Color[] _px;

    public PixelCanvas(int width, int height, Color? clear = null)
    {
        Width = width;
        Height = height;
        _px = new Color[width * height];
        var c = clear ?? new Color(0, 0, 0, 0);
        Array.Fill(_px, c);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Passes a copy, so drawing on after this call leaves the finished texture's pixels alone.
    /// </summary>
    public Texture ToTexture(string name) => Texture.FromPixels(name, Width, Height, (Color[])_px.Clone());

    /// <summary>Blends <paramref name="c"/> into every pixel by the share of it <paramref name="inside"/> covers (4x4 samples).</summary>
    public void Shape(Func<float, float, bool> inside, Color c, int x0 = 0, int y0 = 0, int x1 = int.MaxValue, int y1 = int.MaxValue)
    {
        // The box is inclusive and cut to the picture, so shapes may hang over the edge; one fully
        // outside gives empty loops.
        x0 = Math.Max(0, x0); y0 = Math.Max(0, y0);
        x1 = Math.Min(Width - 1, x1); y1 = Math.Min(Height - 1, y1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int hits = 0;
                // Sixteen points at 0.125, 0.375, 0.625 and 0.875 of the pixel each way; 8 hits
                // give a cover of 0.5.
                for (int sy = 0; sy < 4; sy++)
                    for (int sx = 0; sx < 4; sx++)
                        if (inside(x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f)) hits++;
                if (hits == 0) continue;
                Blend(x, y, c, hits / 16f);
            }
    }

    /// <summary>
    /// Does not check x and y, so callers must stay inside the picture. Half cover of an opaque
    /// colour over an opaque pixel gives a = 0.5 and outA = 1, an even mix.
    /// </summary>
    public void Blend(int x, int y, Color c, float cover)
    {
        ref var d = ref _px[y * Width + x];
        float a = c.A * cover;
        float outA = a + d.A * (1 - a);
        // Both layers are fully transparent; going on would divide by zero.
        if (outA <= 0) return;
        d = new Color(
            (c.R * a + d.R * d.A * (1 - a)) / outA,
            (c.G * a + d.G * d.A * (1 - a)) / outA,
            (c.B * a + d.B * d.A * (1 - a)) / outA,
            outA);
    }

    public void Rect(float x, float y, float w, float h, Color c, float radius = 0)
    {
        // Capped at half the shorter side, where the ends become round.
        float r = MathF.Min(radius, MathF.Min(w, h) / 2);
        Shape((px, py) =>
        {
            // The distance past the inner rectangle, zero along the straight sides, so only the
            // corners are rounded.
            float dx = MathF.Max(MathF.Max(x + r - px, px - (x + w - r)), 0);
            float dy = MathF.Max(MathF.Max(y + r - py, py - (y + h - r)), 0);
            return px >= x && px <= x + w && py >= y && py <= y + h && dx * dx + dy * dy <= r * r + 1e-3f;
        }, c, (int)x - 1, (int)y - 1, (int)(x + w) + 1, (int)(y + h) + 1);
    }

    public void Circle(float cx, float cy, float r, Color c) =>
        Shape((px, py) => (px - cx) * (px - cx) + (py - cy) * (py - cy) <= r * r, c, (int)(cx - r) - 1, (int)(cy - r) - 1, (int)(cx + r) + 1, (int)(cy + r) + 1);

    public void Ellipse(float cx, float cy, float rx, float ry, Color c) =>
        Shape((px, py) => (px - cx) * (px - cx) / (rx * rx) + (py - cy) * (py - cy) / (ry * ry) <= 1, c, (int)(cx - rx) - 1, (int)(cy - ry) - 1, (int)(cx + rx) + 1, (int)(cy + ry) + 1);

    /// <summary>
    /// The thickness grows inwards from r: r = 13 with thickness 6 covers distances 7 to 13.
    /// </summary>
    public void Ring(float cx, float cy, float r, float thickness, Color c) =>
        Shape((px, py) =>
        {
            float d = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
            return d <= r && d >= r - thickness;
        }, c, (int)(cx - r) - 1, (int)(cy - r) - 1, (int)(cx + r) + 1, (int)(cy + r) + 1);

    /// <summary>A thick line with round ends.</summary>
    public void Line(float ax, float ay, float bx, float by, float thickness, Color c)
    {
        float half = thickness / 2;
        // The floor on len2 avoids 0 / 0 when both ends coincide; the line then becomes a dot.
        float vx = bx - ax, vy = by - ay, len2 = MathF.Max(vx * vx + vy * vy, 1e-6f);
        Shape((px, py) =>
        {
            // The nearest point on the segment; the clamp produces the round ends.
            float t = Math.Clamp(((px - ax) * vx + (py - ay) * vy) / len2, 0, 1);
            float dx = px - (ax + vx * t), dy = py - (ay + vy * t);
            return dx * dx + dy * dy <= half * half;
        }, c, (int)(MathF.Min(ax, bx) - half) - 1, (int)(MathF.Min(ay, by) - half) - 1, (int)(MathF.Max(ax, bx) + half) + 1, (int)(MathF.Max(ay, by) + half) + 1);
    }

    /// <summary>A filled convex or concave polygon (even-odd rule).</summary>
    public void Polygon(Color c, params Vector2[] points)
    {
        float minX = points.Min(p => p.X), maxX = points.Max(p => p.X), minY = points.Min(p => p.Y), maxY = points.Max(p => p.Y);
        Shape((px, py) =>
        {
            bool inside = false;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var a = points[i]; var b = points[j];
                // Counts the edges crossed to the right of the sample; an odd count means inside.
                // The first test rules out a.Y == b.Y, so the division can't be by zero.
                if ((a.Y > py) != (b.Y > py) && px < (b.X - a.X) * (py - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            }
            return inside;
        }, c, (int)minX - 1, (int)minY - 1, (int)maxX + 1, (int)maxY + 1);
    }

    /// <summary>A vertical gradient over the whole picture.</summary>
    public void VerticalGradient(Color top, Color bottom)
    {
        for (int y = 0; y < Height; y++)
        {
            var c = Color.Lerp(top, bottom, y / (float)Math.Max(1, Height - 1));
            for (int x = 0; x < Width; x++) Blend(x, y, c, 1);
        }
    }

    /// <summary>Grain: each pixel darkened or lightened a little, the same for the same seed.</summary>
    public void Grain(int seed, float amount)
    {
        var random = new System.Random(seed);
        for (int i = 0; i < _px.Length; i++)
        {
            var p = _px[i];
            // Clear pixels take no random number, so the grain depends on the drawing as well as
            // the seed.
            if (p.A <= 0) continue;
            float k = 1 + ((float)random.NextDouble() * 2 - 1) * amount;
            _px[i] = new Color(Math.Clamp(p.R * k, 0, 1), Math.Clamp(p.G * k, 0, 1), Math.Clamp(p.B * k, 0, 1), p.A);
        }
    }
}
