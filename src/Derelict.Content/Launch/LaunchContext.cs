using Derelict.Platform.Core;

namespace Derelict.Content.Launch;

/// <summary>Keeps what the launcher asked for on the engine, where the game's set-up finds it with GetSystem.</summary>
public sealed class LaunchContext(LaunchSettings settings) : IEngineSystem
{
    public LaunchSettings Settings { get; } = settings;
}
