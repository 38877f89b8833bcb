using Derelict.Game.App;
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Ads;

/// <summary>A trigger volume that, on the Ghost difficulty only, costs the player who walks into it one in-game advert, once.</summary>
public sealed class GhostInterstShower : Behaviour
{
    [Configured] internal TimerAdStarter _timerAdStarter = null!;

    protected override void Start()
    {
        if (DataStatic.Of(Engine).CurrentDifficulty != DataStatic.DifficultyGhost) Remove();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.BodyObject.GetComponent<ControllerPlayer>() is null) return;
        _timerAdStarter.ShowAdDelay();
        Remove();
    }

    private void Remove()
    {
        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }
}
