using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Interaction;

/// <summary>
/// Keeps a crate from being pushed while anything stands in its way. It counts what is inside, so
/// the crate stays blocked until the last body has left, also when a move ends meanwhile.
/// </summary>
public sealed class IdleStairsTrigger : Behaviour
{
    [Configured] internal Stairs? _stairs;
    private int _bodiesInside;

    public bool IsOccupied => _bodiesInside > 0;

    protected override void Awake()
    {
        if (_stairs is not null) _stairs._idleTrigger = this;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        _bodiesInside++;
        if (_stairs is not null) _stairs.IsBlockedItem = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        _bodiesInside = Math.Max(0, _bodiesInside - 1);
        if (_stairs is not null && !IsOccupied) _stairs.IsBlockedItem = false;
    }
}
