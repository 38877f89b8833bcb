using System.Collections;
using Derelict.Game.Ads;
using Derelict.Game.App;
using Derelict.Game.Player;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Enemies;

/// <summary>
/// The detector of a laser barrier, on its trigger volume: the player who crosses it is shot, and killed a moment
/// later; on Ghost the first crossing costs an advert instead. Cutting the barrier's wires switches it off for good:
/// no shot, no harm and no advert.
/// </summary>
public sealed class LaserDetector : Behaviour
{
    public const float ShotDelay = 0.2f;

    [Configured] internal Laser _laser = null!;
    [Configured] internal TimerAdStarter _timerAdStarter = null!;
    [Configured] internal Wires _wires = null!;
    internal bool _adIsShow;
    internal bool _isOff;

    protected override void Awake() => _wires.Cut += OffLaser;

    protected override void OnDestroy() => _wires.Cut -= OffLaser;

    public void OffLaser()
    {
        _wires.Cut -= OffLaser;
        _laser.DiactivateLaser();
        _isOff = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.BodyObject.GetComponent<ControllerPlayer>() is not { } player) return;
        if (_adIsShow && _isOff)
        {
            SceneObject.SetActive(false);
            Destroy(SceneObject);
            return;
        }
        StartRoutine(Shot(player));
    }

    private IEnumerator Shot(ControllerPlayer player)
    {
        _laser.Shoot();
        yield return Wait.Seconds(ShotDelay);
        if (_isOff) yield break;
        if (DataStatic.Of(Engine).CurrentDifficulty != DataStatic.DifficultyGhost) player.KillPlayer();
        else if (!_adIsShow)
        {
            _adIsShow = true;
            _timerAdStarter.ShowAdDelay();
        }
    }
}
