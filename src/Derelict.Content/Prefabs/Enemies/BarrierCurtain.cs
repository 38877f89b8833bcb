using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs.Enemies;

/// <summary>A laser barrier's beams glow across its band until its wires are cut, and are dark from then on.</summary>
public sealed class BarrierCurtain : Behaviour
{
    [Configured] internal Wires? _wires;
    [Configured] internal SceneObject? _beams;

    protected override void Awake()
    {
        if (_wires is not null) _wires.Cut += Off;
    }

    protected override void OnDestroy()
    {
        if (_wires is not null) _wires.Cut -= Off;
    }

    private void Off()
    {
        _wires!.Cut -= Off;
        _beams?.SetActive(false);
    }
}
