using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Electricity;

/// <summary>Marks a green lamp.</summary>
public sealed class GreenSunButtonLight : Component
{
}
