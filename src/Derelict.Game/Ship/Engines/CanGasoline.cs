using Derelict.Game.Interaction;

namespace Derelict.Game.Ship.Engines;

/// <summary>The fuel canister: filled at the fuel tank, emptied into the escape ship.</summary>
public sealed class CanGasoline : PicableItem
{
    public void SetFully() => IsFullyDone = true;

    public void SetEmpty() => IsFullyDone = false;
}
