using Derelict.Content.Look;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Prefabs.Oxygen;

/// <summary>The portable tank's band glows amber while it is empty and turns green once a station has filled it.</summary>
public sealed class TankFillLamp : Behaviour
{
    [Configured] internal MeshRenderer? _band;
    internal OxigenContainer? _tank;

    protected override void Awake() => _tank = GetComponent<OxigenContainer>();

    protected override void Update()
    {
        if (_tank is null || !_tank.IsFullyDone) return;
        if (_band is not null) _band.Material = ShipMaterials.Lamp(Palette.Ok, 1.4f);
        Enabled = false;
    }
}
