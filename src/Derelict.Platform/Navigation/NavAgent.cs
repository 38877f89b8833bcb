using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Platform.Navigation;

/// <summary>
/// Walks its object along paths on the nav mesh, on the ground, once per frame: it speeds up to
/// <see cref="Speed"/>, turns towards where it goes and stops <see cref="StoppingDistance"/>
/// short of the end. Paths are computed at once, so <see cref="PathPending"/> is always false.
/// When obstacles change the ground under its path it plans again.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private const float Arrived = 1e-3f;

    private readonly NavPath _path = new();
    private int _nextCorner;
    private int _carveVersion;
    private float _speed;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>How fast it reaches its speed, in units per second squared; 0 starts at full speed.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>It stops this far from the end of its path.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Holds the agent where it is, keeping its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>How it moved in the last frame, in units per second.</summary>
    public Vector3 Velocity { get; private set; }

    public Vector3 Destination { get; private set; }

    public bool HasPath => _path.Status != NavPathStatus.Invalid && _nextCorner < _path.Corners.Count;

    public bool PathPending => false;

    /// <summary>Nothing left to walk: no path, or it stands within its stopping distance of the end.</summary>
    public bool ReachedPathEnd => !HasPath || RemainingDistance <= StoppingDistance + 0.05f;

    /// <summary>The corner of its path it walks towards now; where it stands when it has no path.</summary>
    public Vector3 SteeringTarget => HasPath ? _path.Corners[_nextCorner] : Transform.Position;

    public NavPathStatus PathStatus => _path.Status;

    /// <summary>Length of what is left of the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var corners = _path.Corners;
            var left = Vector3.Distance(Transform.Position, corners[_nextCorner]);
            for (var i = _nextCorner + 1; i < corners.Count; i++) left += Vector3.Distance(corners[i - 1], corners[i]);
            return left;
        }
    }

    /// <summary>Plans a path to the target and walks it; false when the agent is not on the nav mesh.</summary>
    public bool SetDestination(Vector3 target)
    {
        var navigation = Engine.Navigation;
        navigation.Refresh();
        if (HasPath && _carveVersion == navigation.CarveVersion && SameCell(navigation.Grid, target, Destination)
            && _path.Status == NavPathStatus.Complete && Retarget(navigation.Grid, target))
        {
            Destination = target;
            return true;
        }
        Destination = target;
        return Plan(navigation);
    }

    /// <summary>Computes a path from the agent to the target without walking it.</summary>
    public bool CalculatePath(Vector3 target, NavPath path) => Engine.Navigation.CalculatePath(Transform.Position, target, path);

    public void ResetPath()
    {
        _path.Clear();
        _nextCorner = 0;
        _speed = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent on the nav mesh at a point, dropping its path; false (and no move) if the point is off it.</summary>
    public bool Warp(Vector3 position)
    {
        if (!Engine.Navigation.SamplePosition(position, Engine.Navigation.SampleDistance, out var onMesh)) return false;
        ResetPath();
        Transform.Position = onMesh;
        return true;
    }

    protected internal override void Update()
    {
        var navigation = Engine.Navigation;
        navigation.Refresh();
        if ((HasPath || _path.Status == NavPathStatus.Partial) && _carveVersion != navigation.CarveVersion) Replan(navigation);
        var deltaTime = Engine.Time.DeltaTime;
        if (!HasPath || IsStopped || deltaTime <= 0f)
        {
            Velocity = Vector3.Zero;
            _speed = 0f;
            return;
        }
        var budget = MathF.Min(Accelerate(deltaTime) * deltaTime, RemainingDistance - StoppingDistance);
        if (budget <= 0f)
        {
            Velocity = Vector3.Zero;
            if (RemainingDistance < Arrived) _nextCorner = _path.Corners.Count;
            return;
        }
        var from = Transform.Position;
        var to = OnGround(navigation.Grid, Advance(from, budget));
        Transform.Position = to;
        Velocity = (to - from) / deltaTime;
        Face(to - from, deltaTime);
    }

    private bool Plan(NavigationSystem navigation)
    {
        var planned = navigation.CalculatePath(Transform.Position, Destination, _path);
        _nextCorner = 1;
        _carveVersion = navigation.CarveVersion;
        return planned;
    }

    /// <summary>Plans again if an obstacle now cuts the path, or might have opened the way of a partial one (walked or not).</summary>
    private void Replan(NavigationSystem navigation)
    {
        _carveVersion = navigation.CarveVersion;
        if (_path.Status == NavPathStatus.Complete && !IsCut(navigation.Grid)) return;
        Plan(navigation);
    }

    private bool IsCut(NavGrid grid)
    {
        var corners = _path.Corners;
        var from = Transform.Position;
        for (var i = _nextCorner; i < corners.Count; i++)
        {
            if (!grid.Clear(from, corners[i])) return true;
            from = corners[i];
        }
        return false;
    }

    /// <summary>Moves the end of a complete path to a new target in the same cell, if the last leg stays clear.</summary>
    private bool Retarget(NavGrid grid, Vector3 target)
    {
        var corners = _path.Points;
        var cell = grid.CellAt(target);
        if (cell < 0 || !grid.IsOpen(cell)) return false;
        var end = target with { Y = grid.Height[cell] };
        var before = corners.Count >= 2 && _nextCorner < corners.Count - 1 ? corners[^2] : Transform.Position;
        if (!grid.Clear(before, end)) return false;
        corners[^1] = end;
        return true;
    }

    private static bool SameCell(NavGrid grid, Vector3 a, Vector3 b)
    {
        var cell = grid.CellAt(a);
        return cell >= 0 && cell == grid.CellAt(b);
    }

    private float Accelerate(float deltaTime)
    {
        _speed = Acceleration > 0f ? MathF.Min(Speed, _speed + Acceleration * deltaTime) : Speed;
        return _speed;
    }

    /// <summary>Walks <paramref name="budget"/> units along the corners.</summary>
    private Vector3 Advance(Vector3 position, float budget)
    {
        var corners = _path.Corners;
        while (budget > 0f && _nextCorner < corners.Count)
        {
            var corner = corners[_nextCorner];
            var distance = Vector3.Distance(position, corner);
            if (distance <= budget)
            {
                position = corner;
                budget -= distance;
                _nextCorner++;
                continue;
            }
            position += (corner - position) * (budget / distance);
            budget = 0f;
        }
        return position;
    }

    /// <summary>Corners lie only where the path bends: between them the agent keeps to the ground's height.</summary>
    private static Vector3 OnGround(NavGrid grid, Vector3 position)
    {
        var cell = grid.CellAt(position);
        return cell >= 0 && grid.IsOpen(cell) ? position with { Y = grid.Height[cell] } : position;
    }

    /// <summary>Turns about the vertical towards the direction of travel, at most <see cref="AngularSpeed"/>.</summary>
    private void Face(Vector3 travel, float deltaTime)
    {
        var level = new Vector3(travel.X, 0f, travel.Z);
        if (level.LengthSquared() < 1e-10f) return;
        var target = Transform.LookRotation(level, Vector3.UnitY);
        var current = Transform.Rotation;
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(current, target)), 0f, 1f)) * 180f / MathF.PI;
        var turn = AngularSpeed * deltaTime;
        Transform.Rotation = angle <= turn || angle < 1e-3f ? target : Quaternion.Slerp(current, target, turn / angle);
    }
}
