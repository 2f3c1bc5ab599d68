using Raylib_cs;
using Color = Trifecta.Platform.Maths.Color;

namespace Trifecta.Platform.Hosting;

/// <summary>Reads a picture file's pixels (PNG and the other formats Raylib reads); no window needed.</summary>
public static unsafe class ImagePixels
{
    /// <summary>RGBA bytes row by row from the top, or null when the file cannot be read.</summary>
    public static byte[]? LoadRgba(string path, out int width, out int height)
    {
        width = height = 0;
        if (!File.Exists(path)) return null;
        var image = Raylib.LoadImage(path);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
        try
        {
            var colors = Raylib.LoadImageColors(image);
            try
            {
                width = image.Width;
                height = image.Height;
                var bytes = new byte[width * height * 4];
                new ReadOnlySpan<byte>(colors, bytes.Length).CopyTo(bytes);
                return bytes;
            }
            finally { Raylib.UnloadImageColors(colors); }
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Standard deviation of the grey level (0..255) over all pixels: 0 for a blank picture.</summary>
    public static double GreyDeviation(byte[] rgba)
    {
        int n = rgba.Length / 4;
        if (n == 0) return 0;
        double sum = 0, sumSq = 0;
        for (int i = 0; i < n; i++)
        {
            double g = 0.299 * rgba[i * 4] + 0.587 * rgba[i * 4 + 1] + 0.114 * rgba[i * 4 + 2];
            sum += g;
            sumSq += g * g;
        }
        double mean = sum / n;
        return Math.Sqrt(Math.Max(0, sumSq / n - mean * mean));
    }
}
