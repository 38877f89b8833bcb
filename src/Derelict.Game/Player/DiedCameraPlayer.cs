/*
 * Runs the death view from Start to its own destruction: an impulse, a delay, the eye-closing
 * animation, then EndDiedCutScene for whoever subscribed. Without an animator the end is reported
 * straight after the delay.
 */
using System.Collections;
using System.Numerics;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Player;

/// <summary>The death view: thrown by an impulse, it waits, closes its eyes and then reports the end.</summary>
public sealed class DiedCameraPlayer : Behaviour
{
    private static readonly Vector3 ThrowImpulse = new(3f, 0f, 5f);

    [Configured] internal Animator? _animator;
    [Configured] internal float _timeDelayAnimation;

    public event Action? EndDiedCutScene;

    protected override void Start()
    {
        GetComponent<Rigidbody>()?.AddForce(ThrowImpulse, ForceMode.Impulse);
        StartRoutine(CloseEyes());
    }

    private IEnumerator CloseEyes()
    {
        yield return Wait.Seconds(_timeDelayAnimation);
        if (_animator is not null)
        {
            _animator.Enabled = true;
            yield return Wait.ForAnimation(_animator, "CloseEyes");
        }
        // Raised while the object is still active; it is hidden only once the handlers return.
        EndDiedCutScene?.Invoke();
        SceneObject.SetActive(false);
        Destroy(SceneObject, 0.2f);
    }
}
