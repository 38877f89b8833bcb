using Derelict.Platform.Core;

namespace Derelict.Game.Player;

/// <summary>
/// Puts the player back at the respawn point after a death, looking level the point's way: a new life
/// starts facing into the quarters, not wherever the last one ended looking.
/// </summary>
public class RespawnerPlayer : Behaviour
{
    /// <summary>
    /// Read at each respawn, so a point assigned during play counts from the next death on.
    /// </summary>
    [Configured] public SceneObject? RespawnPoint;
    internal ControllerPlayer? _controllerPlayer;
    internal FPSControllerPlayer? _fps;

    protected override void Awake()
    {
        _fps = GetComponent<FPSControllerPlayer>();
        _controllerPlayer = GetComponent<ControllerPlayer>();
    }

    protected override void Start()
    {
        if (_controllerPlayer is null) return;
        // Unlike the per-life handlers of the Player subclasses, this one stays subscribed from
        // life to life.
        _controllerPlayer.PlayerAfterDiedAction += Respawn;
        _controllerPlayer.PlayerGameOverAction += RemoveEvents;
    }

    public virtual void RemoveEvents()
    {
        if (_controllerPlayer is null) return;
        _controllerPlayer.PlayerAfterDiedAction -= Respawn;
        _controllerPlayer.PlayerGameOverAction -= RemoveEvents;
    }

    public void Respawn()
    {
        if (RespawnPoint is null || _fps is null) return;
        _fps.PortingPlayer(RespawnPoint.Transform.Position, false);
        _fps.LookLevel(RespawnPoint.Transform.Rotation);
    }
}
