using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Engines;

/// <summary>Marks where an engine holds its fitted accelerator.</summary>
public sealed class EngineAceeleratorPoint : Component
{
}
