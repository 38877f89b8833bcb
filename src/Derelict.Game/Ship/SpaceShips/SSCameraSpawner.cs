using Derelict.Platform.Core;

namespace Derelict.Game.Ship.SpaceShips;

/// <summary>Puts up the flight view when the escape ship's engine works.</summary>
public sealed class SSCameraSpawner : Behaviour
{
    [Configured] internal SSEngineStarter _engineStarter = null!;
    [Configured] internal Template _cameraPrefab = null!;

    protected override void Start() => _engineStarter.EngineWork += OnCamera;

    private void OnCamera()
    {
        _engineStarter.EngineWork -= OnCamera;
        Spawn(_cameraPrefab, Transform);
    }
}
