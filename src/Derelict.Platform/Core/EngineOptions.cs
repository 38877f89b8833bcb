namespace Derelict.Platform.Core;

/// <summary>How a host sets up an engine; every default is safe for tests.</summary>
public sealed class EngineOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>Where preferences are saved; null keeps them in memory only.</summary>
    public string? PreferencesPath { get; init; }

    /// <summary>The folder of data files shipped with the game.</summary>
    public string DataPath { get; init; } = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>Reads an environment variable; tests replace it to fake the device language.</summary>
    public Func<string, string?> Environment { get; init; } = System.Environment.GetEnvironmentVariable;

    /// <summary>Receives every log line from the first one on, including those written while the engine is set up.</summary>
    public Action<LogEntry>? LogSink { get; init; }

    /// <summary>Hands a checked web address to the system; null only logs it.</summary>
    public Action<string>? OpenUrl { get; init; }
}
