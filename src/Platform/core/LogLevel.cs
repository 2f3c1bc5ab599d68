/*
 * Grades log messages by severity, rising from Info (0) to Error (2).
 */
namespace Trifecta.Platform;

public enum LogLevel { Info, Warning, Error }
