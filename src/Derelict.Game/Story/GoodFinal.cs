using System.Collections;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;

namespace Derelict.Game.Story;

/// <summary>The main ship escapes with every enemy dead: the engines burn, the ship flies to Earth, then the ending text.</summary>
public sealed class GoodFinal : Final
{
    public const string FlyTrigger = "FlyToEarth";
    public const string FlyState = "BigShipFlyToEarth";

    internal Animator? _animator;

    protected override void ShowCutActionBeforeDelay()
    {
        _selectorFinal.OnEngine();
        _animator = _selectorFinal.GetAnimator();
    }

    protected override void ShowCutActionAfterDelay()
    {
        _animator?.SetTrigger(FlyTrigger);
        StartRoutine(WaitEndingCutScene());
    }

    private IEnumerator WaitEndingCutScene()
    {
        yield return Wait.Seconds(0.3f);
        if (_animator is not null) yield return Wait.ForAnimation(_animator, FlyState);
        _selectorFinal.OffEngine();
        _selectorFinal.End(FinalMsg);
    }
}
