using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.App;

/// <summary>Fills the text label of its object from a localization key when the scene starts; the key itself without a manager.</summary>
public sealed class LocalizedText : Behaviour
{
    [Configured] internal string key = "";

    protected override void Start()
    {
        var label = GetComponent<Text>();
        if (label is null) return;
        label.Content = LocalizationManager.Text(Engine, key) ?? key;
    }
}
