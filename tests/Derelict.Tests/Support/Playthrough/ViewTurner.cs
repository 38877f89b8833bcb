using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Tests.Support.Playthrough;

/// <summary>
/// A thumb in the look area that drags the view round: the body's heading with sideways drags,
/// the eyes' pitch with drags up and down. It lifts and starts again at its home spot when it nears
/// the edge of the look area, or when the game has stopped following it.
/// </summary>
internal sealed class ViewTurner
{
    private const int FramesWithoutResponse = 20;

    private readonly Fingers _fingers;
    private readonly HudControls _hud;
    private readonly Func<Transform> _body;
    private readonly Func<Transform> _eyes;
    private readonly DragAxis _yaw = new();
    private readonly DragAxis _pitch = new();
    private Finger? _thumb;
    private Vector2 _sent;
    private float _yawBefore;
    private float _pitchBefore;
    private int _ignored;

    public ViewTurner(Fingers fingers, HudControls hud, Func<Transform> body, Func<Transform> eyes)
    {
        _fingers = fingers;
        _hud = hud;
        _body = body;
        _eyes = eyes;
    }

    /// <summary>The body's heading in the ground plane, in radians.</summary>
    public float Yaw => Heading(_body().Forward);

    /// <summary>The eyes' angle above the horizon, in radians.</summary>
    public float Pitch => Elevation(_eyes().Forward);

    public static float Heading(Vector3 direction) => MathF.Atan2(direction.X, -direction.Z);

    public static float Elevation(Vector3 direction) => MathF.Atan2(direction.Y, new Vector2(direction.X, direction.Z).Length());

    /// <summary>The difference of two headings, the short way round.</summary>
    public static float Wrap(float angle) => MathF.IEEERemainder(angle, MathF.Tau);

    /// <summary>Sets up the next frame's drag towards a heading and, if given, a pitch.</summary>
    public void Turn(float heading, float? pitch = null)
    {
        _yawBefore = Yaw;
        _pitchBefore = Pitch;
        _sent = Vector2.Zero;
        if (!ThumbReady()) return;
        var yawError = Wrap(heading - _yawBefore);
        var pitchError = pitch is { } p ? p - _pitchBefore : 0f;
        var drag = new Vector2(MathF.Abs(yawError) < 1e-4f ? 0f : _yaw.DragFor(yawError), pitch is null || MathF.Abs(pitchError) < 1e-4f ? 0f : _pitch.DragFor(pitchError));
        if (!_hud.InLookArea(_thumb!.Position + drag))
        {
            _fingers.Lift(_thumb);
            _thumb = null;
            return;
        }
        _thumb.Position += drag;
        _sent = drag;
    }

    /// <summary>Learns from what the last frame's drag did.</summary>
    public void Observe()
    {
        if (_sent == Vector2.Zero) return;
        var yawChange = Wrap(Yaw - _yawBefore);
        var pitchChange = Pitch - _pitchBefore;
        _yaw.Observe(_sent.X, yawChange);
        _pitch.Observe(_sent.Y, pitchChange);
        _ignored = MathF.Abs(yawChange) + MathF.Abs(pitchChange) < 1e-5f ? _ignored + 1 : 0;
        _sent = Vector2.Zero;
    }

    /// <summary>Lifts the thumb where it is; a drag set up for this frame is dropped, as a lifting finger turns nothing.</summary>
    public void Release()
    {
        if (_thumb is not null) _thumb.Position -= _sent;
        _sent = Vector2.Zero;
        _fingers.Lift(_thumb);
        _thumb = null;
    }

    /// <summary>A thumb that is down and followed; a new one goes down this frame if not.</summary>
    private bool ThumbReady()
    {
        if (_ignored >= FramesWithoutResponse)
        {
            _ignored = 0;
            Release();
            return false;
        }
        if (_thumb is not null) return true;
        if (_hud.LookHome() is { } home) _thumb = _fingers.Press(home);
        return false;
    }
}
