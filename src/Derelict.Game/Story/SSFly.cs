/*
 * Turns the engine starter's EngineWork event into the end of the run. Fly finishes the run,
 * attaches the player to this transform and blocks them, then leaves the timing to PlayAnimation.
 * That routine enables the animator, waits on the flight state and asks the game manager for the
 * final scene.
 */
using System.Collections;
using Derelict.Game.Player;
using Derelict.Game.Ship.SpaceShips;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;

namespace Derelict.Game.Story;

/// <summary>The lifeboat's flight: once its engine works it carries the player off, and its flight ends the run.</summary>
public sealed class SSFly : Behaviour
{
    public const string FlyState = "StartFly";
    public const float StartDelay = 2f;
    public const float AnimatorDelay = 0.25f;

    [Configured] internal Animator _animator = null!;
    [Configured] internal SSEngineStarter _engineStarter = null!;
    [Configured] internal ControllerPlayer _player = null!;
    [Configured] internal GameManagerMain _gameManager = null!;

    protected override void Start() => _engineStarter.EngineWork += Fly;

    protected override void OnDestroy() => _engineStarter.EngineWork -= Fly;

    public void Fly()
    {
        // Unsubscribing first keeps a repeated EngineWork from starting a second flight.
        _engineStarter.EngineWork -= Fly;
        _player.FinishRun();
        // Without an FPS player, the player is parented here instead, keeping its world position.
        if (_player.GetFPSPlayer() is { } fps) fps.Ride(Transform);
        else _player.Transform.SetParent(Transform, worldPositionStays: true);
        _player.BlockerPlayer();
        StartRoutine(PlayAnimation());
    }

    private IEnumerator PlayAnimation()
    {
        yield return Wait.Seconds(StartDelay);
        _animator.Enabled = true;
        yield return Wait.Seconds(AnimatorDelay);
        // Reached 2 + 0.25 = 2.25 seconds of waiting after Fly.
        yield return Wait.ForAnimation(_animator, FlyState);
        _gameManager.ShowFinalScene(1);
    }
}
