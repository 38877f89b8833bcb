using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Electricity;

/// <summary>Marks a red lamp.</summary>
public sealed class RedSunButtonLight : Component
{
}
