using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Content.Scenes.Frame;

/// <summary>Sways a camera slowly left and right about where it was placed, so a still room feels alive.</summary>
public sealed class CameraDrift : Behaviour
{
    private Quaternion _rest;

    /// <summary>Half the sweep, in degrees.</summary>
    public float Amplitude { get; init; } = 9f;

    /// <summary>Seconds for one sweep there and back.</summary>
    public float Period { get; init; } = 40f;

    protected override void Start() => _rest = Transform.LocalRotation;

    protected override void Update()
    {
        var phase = Engine.Time.UnscaledElapsed * MathF.Tau / Period;
        var yaw = MathF.Sin(phase) * Amplitude * MathF.PI / 180f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * _rest;
    }
}
