using System.Numerics;
using Derelict.Game.Enemies;
using Derelict.Platform.Core;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;

namespace Derelict.Game.Ship.Doors;

/// <summary>
/// The trigger volume in front of and behind a door. Walking characters move by their transform and never
/// bump into the leaf, and a closed door cuts the nav mesh so they stop short of it: here they meet the door.
/// A door that does not open for them stands in the way only of those making for the doorway, not of a
/// patrol walking past it along the corridor; one that turns to the door while inside meets it then.
/// </summary>
public sealed class DoorApproach : Behaviour
{
    /// <summary>Within 60 degrees of straight into the doorway.</summary>
    private const float MakingForCosine = 0.5f;

    [Configured] internal Door _door = null!;
    // Room for the walkers waiting here, made with the volume rather than when the first one comes.
    internal readonly List<LiveMarker> _inside = new(4);
    private readonly HashSet<LiveMarker> _met = new(4);

    protected override void Awake() => _door.AddApproach(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (Door.WalkerOf(other) is not { } walker || _inside.Contains(walker)) return;
        _inside.Add(walker);
        MeetIfComing(walker);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Door.WalkerOf(other) is not { } walker) return;
        _inside.Remove(walker);
        _met.Remove(walker);
    }

    protected override void Update()
    {
        if (_inside.Count == _met.Count) return;
        for (var i = 0; i < _inside.Count; i++) MeetIfComing(_inside[i]);
    }

    /// <summary>The door has closed on the walkers still waiting here.</summary>
    public void MeetAgain()
    {
        _inside.RemoveAll(walker => walker.IsDestroyed);
        _met.Clear();
        for (var i = 0; i < _inside.Count; i++) MeetIfComing(_inside[i]);
    }

    private void MeetIfComing(LiveMarker walker)
    {
        if (walker.IsDestroyed || _met.Contains(walker) || !(_door.CanEnemyOpenDoor() || MakesForTheDoorway(walker))) return;
        _met.Add(walker);
        _door.MeetWalker(walker);
    }

    /// <summary>
    /// It walks into the doorway, or it stands at the end of a path cut short with its destination through it.
    /// A walker without a nav agent is taken to come to the door.
    /// </summary>
    private bool MakesForTheDoorway(LiveMarker walker)
    {
        if (walker.SceneObject.GetComponentInParent<NavAgent>() is not { } agent) return true;
        Vector3 aim;
        if (agent.PathStatus == NavPathStatus.Partial && agent.ReachedPathEnd) aim = agent.Destination;
        else if (agent.HasPath) aim = agent.SteeringTarget;
        else return false;
        var way = Level(aim - agent.Transform.Position);
        var inwards = Level(Transform.Parent!.Position - Transform.Position);
        return way.LengthSquared() > 1e-6f && Vector3.Dot(Vector3.Normalize(way), Vector3.Normalize(inwards)) > MakingForCosine;
    }

    private static Vector3 Level(Vector3 v) => v with { Y = 0f };
}
