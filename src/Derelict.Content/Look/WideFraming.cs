using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Look;

/// <summary>
/// Keeps a shot framed for a wide screen whole in a narrower window: the camera's height of view grows until the
/// width it shows is the wide screen's, instead of its sides being cut off. Wider windows show more at the sides.
/// </summary>
public sealed class WideFraming : Behaviour
{
    /// <summary>The shape of screen the shot is framed for, width over height.</summary>
    public const float FramedAspect = 16f / 9f;

    /// <summary>The camera's height of view, in degrees, on the screen the shot is framed for.</summary>
    [Configured] internal float _fieldOfView;

    private Camera? _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void Update()
    {
        if (_camera is null) return;
        var screen = Engine.Input.ScreenSize;
        _camera.FieldOfView = FieldOfViewFor(screen.X / MathF.Max(screen.Y, 1f));
    }

    /// <summary>The height of view that shows at least the framed width on a screen of this shape.</summary>
    internal float FieldOfViewFor(float aspect)
    {
        if (aspect >= FramedAspect) return _fieldOfView;
        var halfHeight = MathF.Tan(_fieldOfView * MathF.PI / 360f) * FramedAspect / aspect;
        return MathF.Atan(halfHeight) * 360f / MathF.PI;
    }
}
