using System.Collections;
using Derelict.Game.Ads;
using Derelict.Game.App;
using Derelict.Game.Player;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Enemies;

/// <summary>
/// The wire of a tripwire bomb, on its trigger volume. The player walking into it sets the bomb off
/// once; on Ghost that costs an advert instead of a life. Defusing at the control box removes it.
/// </summary>
public sealed class BombThread : Behaviour
{
    public const float KillDelay = 0.3f;

    public event Action? TouchedThread;

    [Configured] internal BombController _bombController = null!;
    [Configured] internal TimerAdStarter _timerAdStarter = null!;
    [Configured] internal AudioClip? _soundExplosion;
    internal bool _hasShow;

    protected override void Start()
    {
        _bombController.Deactivate += OnDeactivate;
        _bombController.Listen(this);
    }

    public void OnDeactivate()
    {
        _bombController.Deactivate -= OnDeactivate;
        Delete();
    }

    public void Delete()
    {
        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_hasShow || other.BodyObject.GetComponent<ControllerPlayer>() is not { } player) return;
        StartRoutine(Explode(player));
    }

    private IEnumerator Explode(ControllerPlayer player)
    {
        _hasShow = true;
        _bombController.Deactivate -= OnDeactivate;
        TouchedThread?.Invoke();
        _bombController.PlaySound(_soundExplosion);
        yield return Wait.Seconds(KillDelay);
        if (DataStatic.Of(Engine).CurrentDifficulty == DataStatic.DifficultyGhost) _timerAdStarter.ShowAdDelay();
        else player.KillPlayer();
        Delete();
    }
}
