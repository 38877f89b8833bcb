using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Player;

/// <summary>
/// The crouch button's picture, standing or crouching. It follows the player's posture rather than
/// counting presses: a press while blocked, a teleport or a respawn change the posture without one.
/// </summary>
public sealed class Crunch : Behaviour
{
    [Configured] internal Sprite? _imgChanget;
    [Configured] internal FPSControllerPlayer? _fps;
    internal Sprite? _currentImg;
    internal Sprite? _nextImg;
    internal Button? _btn;
    private Image? _image;
    private Sprite? _standingImg;

    protected override void Awake()
    {
        _btn = GetComponent<Button>();
        _image = GetComponent<Image>();
        _currentImg = _image?.Sprite;
        _standingImg = _currentImg;
        _nextImg = _imgChanget;
    }

    protected override void OnEnable() => ShowCrouchState();

    public void ShowCrouchState()
    {
        if (_image is null || _fps is null) return;
        if (_image.Sprite != (_fps.CrounchState() ? _imgChanget : _standingImg)) ChangeImgState();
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
