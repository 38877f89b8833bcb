using Derelict.Platform.Core;

namespace Derelict.Game.Story;

/// <summary>Sends the small ship on its flight to Earth and says when it has arrived.</summary>
public sealed class SSFinalSpawner : Behaviour
{
    [Configured] internal Template _smallShipPrefab = null!;
    internal SmallShipFinalController? _smallShip;

    public event Action? EndAnimaion;

    /// <summary>A copy of the small ship where the template places it, in no parent.</summary>
    public void Spawn()
    {
        _smallShip = Engine.Spawn(_smallShipPrefab).GetComponent<SmallShipFinalController>();
        // A copy without the flight's controller never says it has arrived: end now rather than hold the ending for ever.
        if (_smallShip is null)
        {
            OnEnd();
            return;
        }
        _smallShip.AfterShowedCutScene += OnEnd;
    }

    public void OnEnd()
    {
        if (_smallShip is not null) _smallShip.AfterShowedCutScene -= OnEnd;
        EndAnimaion?.Invoke();
    }
}
