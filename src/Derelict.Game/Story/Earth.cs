using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Game.Story;

/// <summary>
/// Turns the planet about its own axis. The rate is in degrees per second, so the planet turns alike at any frame
/// rate (a rate per frame would spin it twice as fast on a screen twice as quick).
/// </summary>
public sealed class Earth : Behaviour
{
    /// <summary>Degrees per second about its own up axis; the planet turns by (0, −rate, 0) in its own axes.</summary>
    [Configured] internal float _rotateAngel = 2f;

    internal Vector3 _rotateVector;

    protected override void Start() => _rotateVector = new Vector3(0f, -_rotateAngel, 0f);

    protected override void Update() =>
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * EulerAngles.ToQuaternion(_rotateVector * Engine.Time.DeltaTime));
}
