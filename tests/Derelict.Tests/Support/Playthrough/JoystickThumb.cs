using System.Numerics;

namespace Derelict.Tests.Support.Playthrough;

/// <summary>A thumb on the joystick widget: it goes down at the stick's centre and pushes the way the player is to walk.</summary>
internal sealed class JoystickThumb
{
    // Short of the rim, as a thumb holds it.
    private const float Reach = 0.9f;

    private readonly Fingers _fingers;
    private readonly HudControls _hud;
    private Finger? _thumb;

    public JoystickThumb(Fingers fingers, HudControls hud)
    {
        _fingers = fingers;
        _hud = hud;
    }

    /// <summary>Pushes the stick for the next frame; x is to the right, y ahead, each in -1 to 1.</summary>
    public void Push(Vector2 stick)
    {
        var area = _hud.ScreenRect(_hud.Joystick.SceneObject);
        if (_thumb is null)
        {
            // A cover or a panel over the stick would take the finger instead.
            if (_hud.Reaches(_hud.Joystick.SceneObject, out _)) _thumb = _fingers.Press(area.Center);
            return;
        }
        if (stick.Length() > 1f) stick = Vector2.Normalize(stick);
        _thumb.Position = area.Center + new Vector2(stick.X, -stick.Y) * area.Size * 0.5f * Reach;
    }

    public void Release()
    {
        _fingers.Lift(_thumb);
        _thumb = null;
    }
}
