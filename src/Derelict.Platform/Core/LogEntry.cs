/*
 * Pairs a message with its level, printed as "[Level] Message".
 */
namespace Derelict.Platform.Core;

public readonly record struct LogEntry(LogLevel Level, string Message)
{
    public override string ToString() => $"[{Level}] {Message}";
}
