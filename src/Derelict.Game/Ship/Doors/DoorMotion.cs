using System.Collections;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Doors;

/// <summary>
/// A door's motion routine: it takes its target, steps the door once a frame while the door is moving, then
/// waits one frame more and ends. One instance serves every motion of its door, so a door at work allocates
/// nothing; a new motion begins it again only once the old one is stopped.
/// </summary>
internal sealed class DoorMotion(Door door) : IEnumerator
{
    private bool _state;
    private Phase _phase;

    public object Current => Wait.NextFrame;

    /// <summary>Ready for a motion to the open pose (true) or the closed one.</summary>
    public DoorMotion Begin(bool state)
    {
        _state = state;
        Reset();
        return this;
    }

    public bool MoveNext()
    {
        if (_phase == Phase.Ready)
        {
            door.AimMotion();
            _phase = Phase.Moving;
        }
        if (_phase == Phase.Moving)
        {
            if (door.IsBlockedItem) door.StepMotion(_state);
            else _phase = Phase.LastFrame;
            return true;
        }
        return false;
    }

    public void Reset() => _phase = Phase.Ready;

    private enum Phase
    {
        Ready,
        Moving,
        LastFrame,
    }
}
