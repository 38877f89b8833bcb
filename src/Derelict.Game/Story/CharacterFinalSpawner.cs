using Derelict.Platform.Core;

namespace Derelict.Game.Story;

/// <summary>Where the figure standing for the player appears in the finale; only the spawner of the chosen ending stays.</summary>
public sealed class CharacterFinalSpawner : Behaviour
{
    [Configured] internal CameraSecurity _cameraSecurity = null!;
    [Configured] internal Template _characterPrefab = null!;
    [Configured] internal int _numberFinalSpawn;

    protected override void Awake() => _cameraSecurity.PlayerFadeInFinal += Spawn;

    protected override void OnDestroy() => _cameraSecurity.PlayerFadeInFinal -= Spawn;

    public void Spawn(int numFinal)
    {
        _cameraSecurity.PlayerFadeInFinal -= Spawn;
        if (numFinal != _numberFinalSpawn)
        {
            Destroy(SceneObject);
            return;
        }
        Spawn(_characterPrefab, Transform);
    }
}
