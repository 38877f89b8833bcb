using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Game.Player;
using Derelict.Game.Ship.Robot;
using Derelict.Platform.Core;

namespace Derelict.Bench.Content;

/// <summary>
/// Keeps the repair robot rolling for as long as a benchmark runs: sent off once, it walks its route to engine 15
/// and, instead of arriving, turns round and walks it back through its door, and so on, within one trip. The turn is
/// made by a component of the scene, every frame, so no frame the benchmark steps can let it arrive.
/// </summary>
public sealed class RobotRound(ShipLevel level)
{
    /// <summary>Farther than the robot's reach of a waypoint: it turns round before it could arrive.</summary>
    private const float TurnDistance = 1.5f;

    private readonly Robot _robot = level.Fixture<Robot>("robot");
    private Turner? _turner;
    private int _failures;
    private int _arrivals;

    public bool Walking => _robot._isGoToPosition;

    public string State => $"battery in: {_robot._robotCommandBlock!.SceneObject.ActiveSelf}, walking: {Walking}, turned round {_turner?.Turns ?? 0} times, failed trips: {_failures}, arrivals: {_arrivals}";

    /// <summary>Fits its battery as the player does, from the hand, so it walks as in play: its command block shown, the place gone.</summary>
    public void Start()
    {
        var hand = _robot.Engine.FindComponents<RightHandPlayer>(includeInactive: true).First();
        hand.PickUpItem(level.Fixture<RobotBattary>("robot-battery"));
        level.Fixture<RobotBattaryPlace>("robot").HandlerAction();
        _robot.ToFailPosition += () => _failures++;
        _robot.ToTargetPosition += () => _arrivals++;
        _turner = _robot.SceneObject.AddComponent(new Turner { Robot = _robot });
        _robot.GoRepair();
    }

    /// <summary>Stops it where it stands, its agent without a path, as it stands before a command.</summary>
    public void Halt()
    {
        _robot._isGoToPosition = false;
        _robot._navMesh!.ResetPath();
    }

    /// <summary>Sends it on again along the route as it was turned; a robot on its way goes on as it is.</summary>
    public void Resume()
    {
        if (!Walking) _robot.GoRepair();
    }

    private sealed class Turner : Behaviour
    {
        public Robot Robot = null!;
        public int Turns;

        protected internal override void Update()
        {
            var points = Robot._pointsPositions;
            if (Robot._indexLastPointGoing != points.Length - 1) return;
            var gap = points[^1] - Robot.Transform.Position;
            if (new Vector2(gap.X, gap.Z).Length() > TurnDistance) return;
            Array.Reverse(points);
            Robot._indexLastPointGoing = 0;
            Turns++;
        }
    }
}
