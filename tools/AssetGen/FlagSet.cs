/*
 * Paints twenty small flags in code and hands them out as named RGBA pixel arrays. All holds one
 * paint action per flag, runs it on a fresh Canvas, then calls Finish for the shading and border.
 * The drawing methods end in Set, which clips to the canvas and overwrites what is there, so later
 * calls in a design cover earlier ones. Coordinates are pixels with y pointing down.
 */
namespace Trifecta.Tools.AssetGen;

/// <summary>
/// Simple tricolour-and-emblem flags, 96 x 64: "1" to "10" are the player's flags, "11" to "20" more teams. Each is a list
/// of layers painted in order onto a pixel canvas.
/// </summary>
public static class FlagSet
{
    /// <summary>
    /// The designs use literal pixel positions such as a centre of 48, 32, so changing the size
    /// means reworking them too.
    /// </summary>
    public const int Width = 96, Height = 64;

    private readonly record struct Rgb(byte R, byte G, byte B);

    private static readonly Rgb Red = new(206, 32, 41), White = new(245, 245, 245), Blue = new(0, 56, 168),
        Green = new(0, 140, 69), Orange = new(255, 130, 0), Yellow = new(255, 206, 0), Black = new(20, 20, 20),
        Sky = new(100, 170, 230), Maroon = new(128, 0, 32), Teal = new(0, 128, 128), Purple = new(100, 40, 140);

    /// <summary>
    /// Runs lazily: a flag is painted when the caller asks for the next item, and enumerating again
    /// paints it anew.
    /// </summary>
    public static IEnumerable<(string Name, byte[] Pixels)> All()
    {
        // Position decides the name, index 0 being "1". Inserting a design in the middle renames
        // the ones after it, so new flags belong at the end.
        var designs = new Action<Canvas>[]
        {
            c => c.Stripes(horizontal: true, Red, White, Blue),
            c => c.Stripes(horizontal: false, Green, White, Orange),
            c => { c.Fill(Blue); c.Cross(Yellow, 30, 10); },
            c => { c.Fill(White); c.Disc(48, 32, 18, Red); },
            c => { c.Fill(Yellow); c.Diagonal(Green); },
            c => c.Stripes(horizontal: true, White, Red),
            c => { c.Stripes(horizontal: true, Red, White, Red, White, Red); c.Rect(0, 0, 40, 34, Blue); c.Disc(20, 17, 8, White); },
            c => { c.Stripes(horizontal: false, Black, Yellow, Red); },
            c => { c.Stripes(horizontal: true, Sky, White, Sky); c.Disc(48, 32, 9, Yellow); },
            c => { c.Fill(Blue); c.Saltire(White, 8); },
            c => { c.Stripes(horizontal: true, Maroon, White); c.Triangle(Green); },
            c => { c.Fill(Teal); c.Disc(48, 32, 20, White); c.Disc(48, 32, 12, Teal); },
            c => c.Stripes(horizontal: true, Black, Red, Yellow),
            c => { c.Fill(Purple); c.Cross(White, 48, 12); },
            c => { c.Stripes(horizontal: false, Blue, Yellow, Blue); c.Disc(48, 32, 8, Red); },
            c => { c.Fill(Orange); c.Rect(0, 22, 96, 20, White); c.Triangle(Black); },
            c => { c.Fill(new Rgb(50, 50, 56)); c.Saltire(new Rgb(242, 190, 25), 12); c.Disc(48, 32, 10, new Rgb(50, 50, 56)); },
            c => { c.Stripes(horizontal: false, Red, Yellow, Green); c.Disc(48, 32, 10, Black); },
            c => { c.Stripes(horizontal: true, Blue, White, Blue, White, Blue); c.Cross(Red, 28, 8); },
            c => { c.Fill(Green); c.Disc(48, 32, 22, Yellow); c.Disc(48, 32, 14, Blue); },
        };
        for (int i = 0; i < designs.Length; i++)
        {
            var canvas = new Canvas();
            designs[i](canvas);
            canvas.Finish();
            yield return ((i + 1).ToString(), canvas.Pixels);
        }
    }

    private sealed class Canvas
    {
        public readonly byte[] Pixels = new byte[Width * Height * 4];

        public void Set(int x, int y, Rgb c)
        {
            // Pixels outside are dropped, so shapes may overhang the edges without wrapping into
            // the next row.
            if (x < 0 || y < 0 || x >= Width || y >= Height) return;
            // Rows lie one after another at 4 bytes a pixel: x 48, y 32 gives (32 * 96 + 48) * 4 =
            // 12480.
            int i = (y * Width + x) * 4;
            Pixels[i] = c.R; Pixels[i + 1] = c.G; Pixels[i + 2] = c.B; Pixels[i + 3] = 255;
        }

        public void Fill(Rgb c) => Rect(0, 0, Width, Height, c);

        public void Rect(int x0, int y0, int w, int h, Rgb c)
        {
            for (int y = y0; y < y0 + h; y++)
                for (int x = x0; x < x0 + w; x++) Set(x, y, c);
        }

        public void Stripes(bool horizontal, params Rgb[] colors)
        {
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    // Integer division shares the pixels out and stays below colors.Length. Three
                    // stripes over 64 rows get rows 0-21, 22-42 and 43-63, so sizes may differ by
                    // one.
                    int k = horizontal ? y * colors.Length / Height : x * colors.Length / Width;
                    Set(x, y, colors[k]);
                }
        }

        /// <summary>
        /// Both ends of the radius are included, so a disc is 2r + 1 pixels across: 37 for r = 18.
        /// </summary>
        public void Disc(int cx, int cy, int r, Rgb c)
        {
            for (int y = cy - r; y <= cy + r; y++)
                for (int x = cx - r; x <= cx + r; x++)
                    if ((x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r) Set(x, y, c);
        }

        public void Cross(Rgb c, int centerX, int thickness)
        {
            // Centre 30 and thickness 10 fill columns 25 to 34; the horizontal bar is centred on
            // the canvas height.
            Rect(centerX - thickness / 2, 0, thickness, Height, c);
            Rect(0, Height / 2 - thickness / 2, Width, thickness, c);
        }

        public void Saltire(Rgb c, int thickness)
        {
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    // Scaling both axes to 0..1 makes the bands run corner to corner although the
                    // canvas is not square. Thickness is measured vertically in rows, so 8 reaches
                    // just under 4 rows either side of the line.
                    float u = x / (float)Width, v = y / (float)Height;
                    if (MathF.Abs(u - v) * Height < thickness / 2f || MathF.Abs(u - (1 - v)) * Height < thickness / 2f) Set(x, y, c);
                }
        }

        /// <summary>
        /// Paints the lower right half, beyond the line from bottom left to top right.
        /// </summary>
        public void Diagonal(Rgb c)
        {
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                    if (x / (float)Width > 1 - y / (float)Height) Set(x, y, c);
        }

        /// <summary>
        /// A wedge from the left edge: row 0 gets nothing, and row 32 is widest, with 32 * 1.2 =
        /// 38.4 filling x 0 to 38.
        /// </summary>
        public void Triangle(Rgb c)
        {
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                    if (x < (Height / 2 - Math.Abs(y - Height / 2)) * 1.2f) Set(x, y, c);
        }

        /// <summary>A soft wave of light across the cloth and a thin dark border.</summary>
        public void Finish()
        {
            // Scales the colours already there, so it must come last and run once; a second pass
            // would darken the flag again.
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    int i = (y * Width + x) * 4;
                    bool edge = x == 0 || y == 0 || x == Width - 1 || y == Height - 1;
                    // The light runs between 0.84 and 1, one full wave across the width, and the
                    // 0.05 per row slants it. Border pixels take 0.55 instead, turning 245 into
                    // 134.
                    float shade = edge ? 0.55f : 0.92f + 0.08f * MathF.Sin(x / (float)Width * MathF.PI * 2 + y * 0.05f);
                    for (int k = 0; k < 3; k++) Pixels[i + k] = (byte)Math.Clamp(Pixels[i + k] * shade, 0, 255);
                    Pixels[i + 3] = 255;
                }
        }
    }
}
