namespace Trifecta.Tools.AssetGen;

/// <summary>An RGBA pixel canvas with the few strokes the kit and number textures are painted with.</summary>
public sealed class KitCanvas
{
    public readonly int Width, Height;
    public readonly byte[] Pixels;

    public KitCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public void Set(int x, int y, Rgb c, byte alpha = 255)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R; Pixels[i + 1] = c.G; Pixels[i + 2] = c.B; Pixels[i + 3] = alpha;
    }

    public Rgb Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Rgb(Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }

    public byte AlphaAt(int x, int y) => Pixels[(y * Width + x) * 4 + 3];

    public void Fill(Rgb c) => Rect(0, 0, Width, Height, c);

    public void Rect(int x0, int y0, int w, int h, Rgb c)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++) Set(x, y, c);
    }

    /// <summary>Every pixel for which <paramref name="inside"/> holds (x and y from 0 to 1, y down).</summary>
    public void Paint(Func<float, float, bool> inside, Rgb c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (inside((x + 0.5f) / Width, (y + 0.5f) / Height)) Set(x, y, c);
    }
}
