using System.Collections;
using Derelict.Content.Levels;
using Derelict.Game.Ship.Electricity;

namespace Derelict.Content.Scenes.Ship.Presets;

/// <summary>The laser barrier off: the cutters from storage (past its disarmed tripwire) cut its wires, and are left by the wires' box.</summary>
public sealed class WiresCutPreset : ShipPreset
{
    public override string Name => "wires-cut";

    public override IEnumerator Run(PresetSteps ship)
    {
        // Disarmed already, the box is blocked and takes no tap.
        ship.Use("tripwire-box");
        ship.Take("cutters");
        ship.Use("laser-wires");
        ship.Check(ship.Fixture<Wires>("laser-wires")._isUsed, "the cutters cut the barrier's wires");
        ship.DropAt(LevelSpots.Use("laser-wires"));
        yield break;
    }
}
