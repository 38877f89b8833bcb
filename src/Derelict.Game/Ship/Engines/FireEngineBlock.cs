using Derelict.Game.Interaction;

namespace Derelict.Game.Ship.Engines;

/// <summary>Stand-in until the engines are merged: only whether the fire is out.</summary>
public sealed class FireEngineBlock : InteractiveNotPicableItem
{
    internal bool _isPutFire;

    public bool IsPutFire() => _isPutFire;
}
