using Derelict.Platform.Core;

namespace Derelict.Game.Ship.SpaceShips;

/// <summary>The star field behind a window.</summary>
public sealed class StarsParticleDecoration : Behaviour
{
    public void Delete()
    {
        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }
}
