namespace Trifecta.Platform.Hosting;

/// <summary>Thrown by a headless host that fails on logged errors: the errors logged since the last check.</summary>
public sealed class LoggedErrorException : Exception
{
    public LoggedErrorException(IReadOnlyList<string> errors)
        : base($"{errors.Count} error(s) logged: " + string.Join(" | ", errors.Take(5)) + (errors.Count > 5 ? " | ..." : ""))
        => Errors = errors;

    public IReadOnlyList<string> Errors { get; }
}
