/*
 * Waits for EngineWork, then runs a routine that moves the box a little each frame toward a local
 * position fixed in Start.
 */
using System.Collections;
using System.Numerics;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Oxygen;

/// <summary>The box of plants that slides out when the air plant's engine starts, then stays where it stopped.</summary>
public sealed class OxigenBox : Behaviour
{
    private const float Speed = 2f;
    private const float ArrivedSquared = 0.01f;
    private const float LingerSeconds = 2f;

    [Configured] internal OxigenEngine? _oxigenEngine;

    /// <summary>How far it slides along its parent's z axis.</summary>
    [Configured(Optional = true)] internal float _zTargetPosition = 1.4f;
    [Configured] internal AudioSource? _audioSource;
    [Configured] internal AudioClip? _audioOpenBoxPlants;
    internal Vector3 _targetPosition;

    protected override void Start()
    {
        if (_oxigenEngine is not null) _oxigenEngine.EngineWork += OpenPlants;
        // An offset from the starting position, not an absolute z: a box starting at z 0.5 with
        // the default 1.4 stops near 1.9.
        _targetPosition = Transform.LocalPosition + Vector3.UnitZ * _zTargetPosition;
    }

    public void OpenPlants()
    {
        // Dropped before the slide starts, so a repeated event cannot run a second routine on the
        // same box.
        if (_oxigenEngine is not null) _oxigenEngine.EngineWork -= OpenPlants;
        _audioSource?.PlayOneShot(_audioOpenBoxPlants);
        StartRoutine(MovePlants());
    }

    private IEnumerator MovePlants()
    {
        // Squared distance against 0.01 means the slide ends within 0.1 units of the target, so
        // the default 1.4 takes about 0.65 seconds.
        while (Vector3.DistanceSquared(Transform.LocalPosition, _targetPosition) >= ArrivedSquared)
        {
            Transform.LocalPosition = Motion.MoveTowards(Transform.LocalPosition, _targetPosition, Speed * Engine.Time.DeltaTime);
            yield return Wait.NextFrame;
        }
        yield return Wait.Seconds(LingerSeconds);
        Destroy(this);
    }
}
