using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Ads;

/// <summary>Switches the reward button on (usable and seen) and off (neither), its icon and caption with it.</summary>
public sealed class RewardButton : Behaviour
{
    internal Button? _button;
    internal Image? _image;
    internal List<Graphic> _contents = new();

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _image = GetComponent<Image>();
        _contents = GetComponentsInChildren<Graphic>(true).Where(g => g != _image).ToList();
    }

    public void Activate(bool isActive)
    {
        if (_button is not null) _button.Interactable = isActive;
        if (_image is not null) _image.Enabled = isActive;
        foreach (var graphic in _contents) graphic.Enabled = isActive;
    }
}
