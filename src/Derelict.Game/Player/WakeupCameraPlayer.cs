/*
 * Runs the wake-up scene: ShowCutScene closes the player's eyes, blocks the player and starts the
 * animator, and a routine waits for the animation, puts out the alarm lights and raises
 * AfterShowedCutScene. Listeners to that event take over from there.
 */
using System.Collections;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;

namespace Derelict.Game.Player;

/// <summary>The wake-up: a camera of its own opens its eyes while the alarm lights flash, then hands over.</summary>
public sealed class WakeupCameraPlayer : Behaviour
{
    [Configured] internal LightAlarm? _lightAlarm;
    internal Animator? _animator;

    public event Action? AfterShowedCutScene;

    protected override void Awake() => _animator = GetComponent<Animator>();

    public void ShowCutScene(EyesPlayer eyesPlayer, ControllerPlayer controllerPlayer)
    {
        eyesPlayer.CloseEyes();
        controllerPlayer.BlockerPlayer();
        if (_animator is not null) _animator.Enabled = true;
        StartRoutine(OpenEyes());
    }

    public void Delete()
    {
        // Deactivating first takes the object out of the scene before it is destroyed.
        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }

    private IEnumerator OpenEyes()
    {
        // Gives the animator just enabled a frame before its animation is awaited; with no
        // animator the scene ends after this frame.
        yield return Wait.NextFrame;
        if (_animator is not null) yield return Wait.ForAnimation(_animator, "OpenEyes");
        _lightAlarm?.Off();
        AfterShowedCutScene?.Invoke();
    }
}
