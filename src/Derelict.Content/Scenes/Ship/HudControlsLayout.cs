using System.Numerics;
using Derelict.Game.App;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Ship;

/// <summary>
/// Lays the HUD out for the control mode in use. With the on-screen controls: the joystick, and the hand button
/// large at the bottom right. With mouse and keys: the joystick and the free-hands button go unseen (the keys still
/// press them), the hand button sits small beside the crosshair, and the kept buttons show their keys.
/// </summary>
public sealed class HudControlsLayout : Behaviour
{
    public static readonly (Vector2 Position, float Size) TouchHand = (new Vector2(-40f, -60f), 136f);
    public static readonly (Vector2 Position, float Size) DesktopHand = (new Vector2(30f, 0f), 60f);

    internal HiddenGroup? _joystick;
    internal HiddenGroup? _freeHands;
    internal UIRect? _hand;
    internal UIRect? _handIcon;
    internal List<SceneObject> _keyHints = new();

    private bool? _onScreen;

    /// <summary>The mode the HUD is laid out for now; null before the first frame.</summary>
    public bool? OnScreen => _onScreen;

    protected override void Start() => Apply(ControlsMode.OnScreen(Engine));

    protected override void Update()
    {
        var onScreen = ControlsMode.OnScreen(Engine);
        if (onScreen != _onScreen) Apply(onScreen);
    }

    private void Apply(bool onScreen)
    {
        _onScreen = onScreen;
        if (_joystick is not null) _joystick.Enabled = !onScreen;
        if (_freeHands is not null) _freeHands.Enabled = !onScreen;
        foreach (var hint in _keyHints) hint.SetActive(!onScreen);
        if (_hand is null) return;
        var (position, size) = onScreen ? TouchHand : DesktopHand;
        var anchor = onScreen ? Vector2.One : new Vector2(0.5f);
        _hand.AnchorMin = anchor;
        _hand.AnchorMax = anchor;
        _hand.Pivot = onScreen ? Vector2.One : new Vector2(0f, 0.5f);
        _hand.Position = position;
        _hand.Size = new Vector2(size);
        if (_handIcon is not null) _handIcon.Size = new Vector2(-0.4f * size);
    }
}
