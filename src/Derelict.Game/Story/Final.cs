using System.Collections;
using Derelict.Platform.Core;

namespace Derelict.Game.Story;

/// <summary>
/// One of the four endings, on the ending director's object and disabled until the director chooses it: a first
/// half, a wait, a second half.
/// </summary>
public abstract class Final : Behaviour
{
    [Configured] internal float _delay;

    /// <summary>Localization key of the ending text.</summary>
    [Configured] public string FinalMsg = "";

    internal SelectorFinal _selectorFinal = null!;

    protected override void OnEnable()
    {
        _selectorFinal = GetComponent<SelectorFinal>()!;
        StartRoutine(Init());
    }

    protected virtual IEnumerator Init()
    {
        ShowCutActionBeforeDelay();
        yield return Wait.Seconds(_delay);
        ShowCutActionAfterDelay();
    }

    protected abstract void ShowCutActionAfterDelay();
    protected abstract void ShowCutActionBeforeDelay();
}
