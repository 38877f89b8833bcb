using Derelict.Game.Enemies;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Ship.Doors;

/// <summary>
/// The trigger volume in front of and behind a door. Walking characters move by their transform and never
/// bump into the leaf, and a closed door cuts the nav mesh so they stop short of it: here they meet the door.
/// </summary>
public sealed class DoorApproach : Behaviour
{
    [Configured] internal Door _door = null!;
    // Room for the walkers waiting here, made with the volume rather than when the first one comes.
    internal readonly List<LiveMarker> _inside = new(4);

    protected override void Awake() => _door.AddApproach(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (Door.WalkerOf(other) is not { } walker || _inside.Contains(walker)) return;
        _inside.Add(walker);
        _door.MeetWalker(walker);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Door.WalkerOf(other) is { } walker) _inside.Remove(walker);
    }

    /// <summary>The door has closed on the walkers still waiting here.</summary>
    public void MeetAgain()
    {
        _inside.RemoveAll(walker => walker.IsDestroyed);
        for (var i = 0; i < _inside.Count; i++) _door.MeetWalker(_inside[i]);
    }
}
