/*
 * Hands each message with its level to the current Written subscribers, synchronously on the
 * caller's thread; nothing is stored, so without a subscriber it is dropped.
 */
namespace Derelict.Platform.Core;

/// <summary>Diagnostic messages; hosts print them, tests capture them.</summary>
public sealed class Log
{
    public event Action<LogEntry>? Written;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message) => Written?.Invoke(new LogEntry(level, message));
}
