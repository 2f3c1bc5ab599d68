namespace Trifecta.Platform.Storage;

/// <summary>What could be read from a store file, and what was wrong with the rest.</summary>
internal sealed class StoreContents
{
    public readonly Dictionary<string, int> Ints = new();
    public readonly Dictionary<string, string> Strings = new();
    /// <summary>One line per value that was dropped or mended, naming its key.</summary>
    public readonly List<string> Problems = new();
    /// <summary>Why nothing could be read; null when the file is a store.</summary>
    public string? Unreadable;

    public bool IsReadable => Unreadable is null;
    public bool IsClean => Unreadable is null && Problems.Count == 0;
}
