using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Engines;

/// <summary>Stand-in until the engines are merged: only whether the engine is repaired.</summary>
public sealed class EngineController : Behaviour
{
    public bool IsRepair { get; set; }
}
