using Derelict.Game.App;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Menus;

/// <summary>The "On-screen controls" switch: shows the stored control mode and stores the player's choice.</summary>
public sealed class OnScreenControlsToggle : Behaviour
{
    internal Toggle? _toggle;

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        if (_toggle is not null) _toggle.ValueChanged += OnChangeToggle;
    }

    protected override void Start() => _toggle?.SetIsOnWithoutNotify(ControlsMode.OnScreen(Engine));

    public void OnChangeToggle(bool onScreen) => ControlsMode.SetOnScreen(Engine, onScreen);
}
