using Derelict.Platform.Core;

namespace Derelict.Desktop.Hosting;

/// <summary>Prints the engine's log: information to standard output, warnings and errors to standard error.</summary>
internal static class ConsoleLog
{
    public static void Write(LogEntry entry)
    {
        var target = entry.Level == LogLevel.Info ? Console.Out : Console.Error;
        target.WriteLine(entry.ToString());
    }
}
