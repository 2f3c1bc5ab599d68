namespace Trifecta.Platform.Diagnostics;

/// <summary>One logged line as written, colour markup included.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);
