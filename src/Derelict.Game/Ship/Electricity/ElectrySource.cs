using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Electricity;

/// <summary>A power source that a lever asks before it feeds the gauge.</summary>
public abstract class ElectrySource : Behaviour
{
    public abstract bool IsOn();
}
