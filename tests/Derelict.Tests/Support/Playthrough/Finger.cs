using System.Numerics;
using Derelict.Platform.Input;

namespace Derelict.Tests.Support.Playthrough;

/// <summary>One finger on the screen: where it is and where it will be in the next frame.</summary>
internal sealed class Finger
{
    private bool _began;
    private Vector2 _reported;

    public Finger(int id, Vector2 position)
    {
        Id = id;
        Position = position;
        _reported = position;
    }

    public int Id { get; }

    /// <summary>Where the finger is to be in the next frame, in window pixels.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Asked to lift: it does so in the first frame after it went down.</summary>
    public bool Lifting { get; set; }

    /// <summary>It has lifted; the screen no longer knows it.</summary>
    public bool Gone { get; private set; }

    /// <summary>The touch of the next frame; it also marks the position as reported.</summary>
    public Touch NextTouch()
    {
        var delta = Position - _reported;
        _reported = Position;
        if (!_began)
        {
            _began = true;
            return new Touch(Id, TouchPhase.Began, Position, Vector2.Zero);
        }
        if (Lifting)
        {
            Gone = true;
            return new Touch(Id, TouchPhase.Ended, Position, delta);
        }
        return new Touch(Id, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, Position, delta);
    }
}
