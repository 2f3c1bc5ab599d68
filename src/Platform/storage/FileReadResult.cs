namespace Trifecta.Platform.Storage;

/// <summary>The outcome of <see cref="SafeFile.Read"/>: the bytes when read, else what was wrong.</summary>
public readonly record struct FileReadResult(FileReadOutcome Outcome, byte[]? Bytes, string Problem)
{
    public bool IsRead => Outcome == FileReadOutcome.Read;
    public bool Exists => Outcome != FileReadOutcome.Missing;
}
