namespace Trifecta.Platform.Audio;

/// <summary>A loaded sound. <see cref="Handle"/> 0 means the file was missing: playing it does nothing.</summary>
public sealed class AudioClip
{
    internal AudioClip(string name, string? path, int handle, float length)
    {
        Name = name;
        Path = path;
        Handle = handle;
        Length = length;
    }

    /// <summary>The resource path it was loaded by ("Sound/shoot").</summary>
    public string Name { get; }
    public string? Path { get; }
    internal int Handle { get; }
    /// <summary>Length in seconds.</summary>
    public float Length { get; }
    public bool IsLoaded => Handle > 0;
    public override string ToString() => Name;
}
