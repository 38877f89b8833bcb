/*
 * Writes the keypad's text and colour into the Text found beside it in Awake, and does nothing
 * where there is none. SafeLocker drives it.
 */
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Ship.Doors;

/// <summary>The keypad's display: the digits typed so far, "---" when empty, "xxx" for a wrong code.</summary>
public sealed class SafeCodeDisplay : Behaviour
{
    public const string Empty = "---";
    public const string Wrong = "xxx";

    [Configured] internal Color _wrongColor = new(0.9f, 0.2f, 0.15f, 1f);
    internal Text? _text;
    internal Color _defaultColor;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        // Kept from before any wrong code, so the red can be undone later.
        _defaultColor = _text?.Color ?? Color.White;
    }

    public void ClearDisplay()
    {
        SetDefaultColor();
        Show(Empty);
    }

    public void SetNumbers(string num) => Show(num);

    /// <summary>
    /// The wrong colour outlasts this call: SetNumbers changes only the text, so ClearDisplay or
    /// SetDefaultColor must run before new digits.
    /// </summary>
    public void WrongDisplay()
    {
        if (_text is not null) _text.Color = _wrongColor;
        Show(Wrong);
    }

    public void SetDefaultColor()
    {
        if (_text is not null) _text.Color = _defaultColor;
    }

    private void Show(string content)
    {
        if (_text is not null) _text.Content = content;
    }
}
