using System.Collections;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Story;

/// <summary>An end button that fills in, a tenth per step, and shows its label when full. Its object is inactive until shown.</summary>
public sealed class ButtonPlay : Behaviour
{
    /// <summary>The fill goes from a tenth to the whole in this many steps.</summary>
    public const int FillSteps = 10;

    /// <summary>Seconds per fill step.</summary>
    [Configured] internal float _delay;
    [Configured] internal TextPlay _text = null!;
    internal Image? _image;

    protected override void Start()
    {
        _image = GetComponent<Image>();
        StartRoutine(ShowButton());
    }

    private IEnumerator ShowButton()
    {
        // Counted in whole steps: adding tenths as floats would end a step early or late.
        for (var step = 1; step <= FillSteps; step++)
        {
            yield return Wait.Seconds(_delay);
            if (_image is not null) _image.FillAmount = step / (float)FillSteps;
        }
        _text.SceneObject.SetActive(true);
    }
}
