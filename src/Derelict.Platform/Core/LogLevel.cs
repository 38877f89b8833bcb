/*
 * Severity attached to each log entry, rising from Info to Error.
 */
namespace Derelict.Platform.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
