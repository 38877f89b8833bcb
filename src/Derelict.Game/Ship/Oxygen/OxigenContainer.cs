using Derelict.Game.Interaction;

namespace Derelict.Game.Ship.Oxygen;

/// <summary>The portable oxygen tank: the station fills it, the escape ship takes it.</summary>
public sealed class OxigenContainer : PortingPicableItem
{
    public void SetFully() => IsFullyDone = true;
}
