using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Interaction;

/// <summary>A wall screen showing one coloured line about its system; subclasses pick the line.</summary>
public class Monitor : Behaviour
{
    internal Text? _text;

    protected sealed override void Awake()
    {
        _text = GetComponentInChildren<Text>(true);
        LateAwake();
    }

    /// <summary>Subclasses subscribe to their system here; the label is already found.</summary>
    protected virtual void LateAwake()
    {
    }

    public void DisplayText(string value, Color32 color32)
    {
        if (_text is null) return;
        _text.Content = value;
        _text.Color = color32.ToColor();
    }
}
