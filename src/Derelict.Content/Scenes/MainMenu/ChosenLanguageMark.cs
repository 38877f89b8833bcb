/*
 * Compares its language code with the current language once, in Start, and recolours the button's
 * image and caption on a match, so the fields must be set before the scene starts.
 */
using Derelict.Content.Look;
using Derelict.Game.App;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.MainMenu;

/// <summary>Marks the language button of the language in use: a bright edge and caption.</summary>
public sealed class ChosenLanguageMark : Behaviour
{
    public const float EdgeWidth = 3f;

    internal string _code = "";
    internal Image? _image;
    internal Text? _caption;

    public bool IsChosen { get; private set; }

    protected override void Start()
    {
        // Without a LocalizationManager the left side is null, which does not equal the code, so
        // the button stays unmarked.
        IsChosen = LocalizationManager.GetInstance(Engine)?.CurrentLanguage == _code;
        if (!IsChosen) return;
        if (_image is not null)
        {
            _image.OutlineColor = Palette.Accent;
            _image.OutlineWidth = EdgeWidth;
        }
        if (_caption is not null) _caption.Color = Palette.Accent;
    }
}
