using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Player;

/// <summary>The crouch button's picture: each press swaps the standing and the crouching look.</summary>
public sealed class Crunch : Behaviour
{
    [Configured] internal Sprite? _imgChanget;
    internal Sprite? _currentImg;
    internal Sprite? _nextImg;
    internal Button? _btn;
    private Image? _image;

    protected override void Awake()
    {
        _btn = GetComponent<Button>();
        _image = GetComponent<Image>();
        _currentImg = _image?.Sprite;
        _nextImg = _imgChanget;
    }

    public void ChangeImgState()
    {
        if (_image is null) return;
        var shown = _image.Sprite;
        _image.Sprite = _nextImg;
        _currentImg = _nextImg;
        _nextImg = shown;
    }

    public void InteractChangeBtn(bool state)
    {
        if (_btn is not null) _btn.Interactable = state;
    }
}
