/*
 * Sets a group of lamps to one of two intensities, driven by the enter and exit events of a
 * TriggerDependComponent that it follows from Awake until OnDestroy.
 */
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Game.Interaction;

/// <summary>A room's lamps stand dimmed while nobody is in and come up when the player walks in.</summary>
public sealed class RoomLights : Behaviour
{
    [Configured] internal TriggerDependComponent? _room;
    [Configured] internal Light[] _lights = [];
    [Configured] internal float _onIntensity = 1.6f;
    [Configured] internal float _standbyIntensity = 0.6f;

    protected override void Awake()
    {
        // Without a room nothing is subscribed and the lamps keep the intensity they already have.
        if (_room is null) return;
        _room.EnterRoom += SwitchOn;
        _room.ExitRoom += Dim;
        // The events report only changes, so the starting level has to be set here.
        Dim();
    }

    protected override void OnDestroy()
    {
        if (_room is null) return;
        _room.EnterRoom -= SwitchOn;
        _room.ExitRoom -= Dim;
    }

    public void SwitchOn() => SetIntensity(_onIntensity);

    public void Dim() => SetIntensity(_standbyIntensity);

    private void SetIntensity(float intensity)
    {
        foreach (var light in _lights) light.Intensity = intensity;
    }
}
