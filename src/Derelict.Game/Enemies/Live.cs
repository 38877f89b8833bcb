using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Navigation;

namespace Derelict.Game.Enemies;

/// <summary>A walking character that finds its way on the nav mesh and hears about doors in its way.</summary>
public abstract class Live : Behaviour
{
    [Configured] internal NavAgent? _navMesh;

    public abstract void SetObtacle(Vector3 positionObtacle, bool isOpen);
}
