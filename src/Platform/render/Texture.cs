namespace Trifecta.Platform.Rendering;

/// <summary>
/// A picture by resource path ("Uniform/UniformFootball_Brazil" is assets/Uniform/UniformFootball_Brazil.png),
/// or made from pixels. The drawing back-end uploads it on first use; headless runs only read its size.
/// </summary>
public sealed class Texture
{
    [SharedAcrossRuns("Ids need only be unique within the process.")]
    private static int _nextId;

    internal Texture(string name, string? path, int width, int height, Color[]? pixels = null)
    {
        Name = name;
        Path = path;
        Width = width;
        Height = height;
        Pixels = pixels;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Made from pixels (row by row from the top), for generated pictures.</summary>
    public static Texture FromPixels(string name, int width, int height, Color[] pixels) => new(name, null, width, height, pixels);

    public string Name { get; }
    /// <summary>The file it comes from, or null for generated pixels.</summary>
    public string? Path { get; }
    public int Width { get; }
    public int Height { get; }
    internal Color[]? Pixels { get; }
    /// <summary>Unique number the back-end keys its GPU copy by.</summary>
    internal int Id { get; }
    public bool IsLoaded => Path is not null || Pixels is not null;
    public override string ToString() => Name;

    /// <summary>Reads the size from a PNG header; 0 x 0 when it is not a PNG.</summary>
    internal static (int W, int H) PngSize(string path)
    {
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var fs = File.OpenRead(path);
            if (fs.Read(head) < 24 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return (0, 0);
            int w = head[16] << 24 | head[17] << 16 | head[18] << 8 | head[19];
            int h = head[20] << 24 | head[21] << 16 | head[22] << 8 | head[23];
            return (w, h);
        }
        catch (Exception) { return (0, 0); }
    }
}
