using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Game.Ship.Robot;

namespace Derelict.Bench.Content;

/// <summary>
/// Keeps the repair robot rolling for as long as a benchmark runs: sent off once, it walks its route to engine 15
/// and, instead of arriving, turns round and walks it back through its door, and so on, within one trip.
/// </summary>
public sealed class RobotRound(ShipLevel level)
{
    private readonly Robot _robot = level.Fixture<Robot>("robot");
    private int _turns;

    public string State => $"walking: {_robot._isGoToPosition}, turned round {_turns} times, failed trips: {_failures}";

    private int _failures;

    public void Start()
    {
        _robot.ToFailPosition += () => _failures++;
        _robot.GoRepair();
    }

    /// <summary>Runs before each frame: near the end of the route the route is turned round, so the trip never ends.</summary>
    public void Tick()
    {
        var points = _robot._pointsPositions;
        if (_robot._indexLastPointGoing != points.Length - 1) return;
        var gap = points[^1] - _robot.Transform.Position;
        if (new Vector2(gap.X, gap.Z).Length() > 1.5f) return;
        Array.Reverse(points);
        _robot._indexLastPointGoing = 0;
        _turns++;
    }
}
