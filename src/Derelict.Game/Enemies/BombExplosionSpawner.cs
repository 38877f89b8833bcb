using Derelict.Platform.Core;

namespace Derelict.Game.Enemies;

/// <summary>Shows the blast of a tripwire bomb where it stands, left in the world on its own.</summary>
public sealed class BombExplosionSpawner : Behaviour
{
    [Configured] internal BombThread _bombThread = null!;
    [Configured] internal Template _particleExplosion = null!;

    protected override void Start() => _bombThread.TouchedThread += Spawn;

    public void Spawn()
    {
        _bombThread.TouchedThread -= Spawn;
        Spawn(_particleExplosion, Transform.Position, Transform.Rotation);
    }
}
