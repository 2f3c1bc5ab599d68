namespace Trifecta.Platform.Diagnostics;

public enum LogLevel { Info, Warning, Error }
