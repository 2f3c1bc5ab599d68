using Trifecta.Platform.Hosting;

namespace Trifecta.Game.Tests.Support;

/// <summary>Judges a saved frame: a blank (one-colour) picture has a grey-level deviation of 0.</summary>
public static class Screenshot
{
    /// <summary>Standard deviation of the grey level (0..255); -1 when the file is missing or unreadable.</summary>
    public static double GreyDeviation(string path)
    {
        var rgba = ImagePixels.LoadRgba(path, out _, out _);
        return rgba is null ? -1 : ImagePixels.GreyDeviation(rgba);
    }

    /// <summary>Size of the picture in pixels, (0, 0) when unreadable.</summary>
    public static (int Width, int Height) Size(string path)
    {
        var rgba = ImagePixels.LoadRgba(path, out int w, out int h);
        return rgba is null ? (0, 0) : (w, h);
    }

    /// <summary>The colour of one pixel (x from the left, y from the top); null when the file is unreadable.</summary>
    public static (byte R, byte G, byte B)? Pixel(string path, int x, int y)
    {
        var rgba = ImagePixels.LoadRgba(path, out int w, out int h);
        if (rgba is null || x < 0 || y < 0 || x >= w || y >= h) return null;
        int i = (y * w + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }
}
