using System.Collections;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Story;

/// <summary>An end button that fills in, a tenth per step, once it is shown, and then shows its label.</summary>
public sealed class ButtonPlay : Behaviour
{
    public const float FirstFill = 0.1f;
    public const float FillStep = 0.1f;

    /// <summary>Seconds per fill step.</summary>
    [Configured] internal float _delay;
    [Configured] internal TextPlay _text = null!;
    internal Image? _image;

    protected override void Start()
    {
        _image = GetComponent<Image>();
        // Empty until the first step, however the scene left it.
        if (_image is not null) _image.FillAmount = 0f;
        StartRoutine(ShowButton());
    }

    private IEnumerator ShowButton()
    {
        // Counted in tenths, so that ten steps reach exactly 1 whatever the rounding of 0.1.
        for (var tenths = (int)MathF.Round(FirstFill * 10f); ; tenths++)
        {
            yield return Wait.Seconds(_delay);
            var fill = tenths * FillStep;
            if (_image is not null) _image.FillAmount = MathF.Min(fill, 1f);
            if (tenths >= 10) break;
        }
        _text.SceneObject.SetActive(true);
    }
}
