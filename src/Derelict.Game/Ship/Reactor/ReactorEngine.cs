using System.Collections;
using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Reactor;

/// <summary>The reactor's rotor: it spins about its own right axis while it is told to run.</summary>
public sealed class ReactorEngine : Behaviour
{
    /// <summary>Degrees per second.</summary>
    [Configured] internal float _speed;
    internal bool _runCommand;

    /// <summary>Euler degrees per second, in the rotor's own axes.</summary>
    internal Vector3 _rotateVector;
    internal Routine _routine;

    protected override void Start() => _rotateVector = Vector3.UnitX * _speed;

    /// <summary>False runs the rotor, true stops it; running it again never adds a second spin.</summary>
    public void RotateCommand(bool stop)
    {
        _runCommand = !stop;
        _routine.Stop();
        if (!stop) _routine = StartRoutine(RotateEngine());
    }

    public IEnumerator RotateEngine()
    {
        while (_runCommand)
        {
            Transform.LocalRotation *= EulerAngles.ToQuaternion(_rotateVector * Engine.Time.DeltaTime);
            yield return Wait.NextFrame;
        }
    }
}
