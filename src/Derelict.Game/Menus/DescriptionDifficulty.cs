using Derelict.Game.App;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Menus;

/// <summary>The label that describes the chosen difficulty.</summary>
public sealed class DescriptionDifficulty : Behaviour
{
    internal Text _textFieldDescription = null!;

    protected override void Awake() => _textFieldDescription = GetComponent<Text>()!;

    public void ShowText(string key) => _textFieldDescription.Content = GetText(key);

    /// <summary>The localized text, or the key itself when there is no localization manager.</summary>
    public string GetText(string key) => LocalizationManager.Text(Engine, key) ?? key;
}
