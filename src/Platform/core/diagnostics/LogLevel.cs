namespace Trifecta.Platform.Diagnostics;

/// <summary>How much a line matters. Debug lines go to the log file only, never to the terminal.</summary>
public enum LogLevel { Debug, Info, Warning, Error }
