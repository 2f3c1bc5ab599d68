namespace Trifecta.Platform.Storage;

/// <summary>How reading a data file went.</summary>
public enum FileReadOutcome
{
    /// <summary>The bytes were read.</summary>
    Read,
    /// <summary>There is no file (a dangling link counts as none).</summary>
    Missing,
    /// <summary>Something other than a regular file is there: a folder, a pipe, a device.</summary>
    NotARegularFile,
    /// <summary>The file is larger than the caller accepts.</summary>
    TooLarge,
    /// <summary>The file is there but could not be read (permissions, a lock, an I/O error).</summary>
    Unreadable,
}
