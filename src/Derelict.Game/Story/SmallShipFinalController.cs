using System.Collections;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;

namespace Derelict.Game.Story;

/// <summary>On the small ship of the ending: waits out its flight to Earth, says so and leaves.</summary>
public sealed class SmallShipFinalController : Behaviour
{
    public const string FlyState = "FlyToEarth";

    [Configured] internal Animator _animator = null!;

    public event Action? AfterShowedCutScene;

    protected override void Start() => StartRoutine(WaitEndingCutScene());

    private IEnumerator WaitEndingCutScene()
    {
        yield return Wait.NextFrame;
        yield return Wait.ForAnimation(_animator, FlyState);
        AfterShowedCutScene?.Invoke();
        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }
}
