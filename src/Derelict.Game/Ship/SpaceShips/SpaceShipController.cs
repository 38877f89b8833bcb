using Derelict.Game.Interaction;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.SpaceShips;

/// <summary>A ship that can launch once every system it lists works; the first that does not tells the player why.</summary>
public abstract class SpaceShipController : Behaviour
{
    internal IElementForOn[] _elementsSystem = [];

    /// <summary>Asks the systems in order and stops at the first that is not ready, so only its message shows.</summary>
    public virtual bool HasStartShip()
    {
        foreach (var system in _elementsSystem)
            if (!system.IsOnElement()) return false;
        Engine.Log.Info("true");
        return true;
    }
}
