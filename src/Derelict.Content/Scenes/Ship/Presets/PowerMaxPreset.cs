using System.Collections;
using Derelict.Content.Levels;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;

namespace Derelict.Content.Scenes.Ship.Presets;

/// <summary>Full power: the wrench takes the electrical box's screws out (and is left there), transformer B goes into the reactor's socket, the reactor's lever is pulled.</summary>
public sealed class PowerMaxPreset : ShipPreset
{
    public override string Name => "power-max";

    public override IReadOnlyList<string> Needs => ["reactor-running"];

    public override IEnumerator Run(PresetSteps ship)
    {
        ship.Take("wrench");
        var box = ship.Level.Fixture("electrical-box");
        foreach (var screw in box.GetComponentsInChildren<ScrewItem>()) ship.Use(screw);
        ship.Check(box.GetComponentInChildren<CapScrewItem>() is { _isOpen: true }, "the last screw out, the cover falls");
        ship.DropAt(LevelSpots.Use("electrical-box"));
        ship.TakeAndPut("transformer-b", "reactor-socket");
        ship.Use("reactor-lever");
        ship.Check(ship.Fixture<ElectryController>("gauge").IsMaxVoltage(), "the reactor's lever gives full power");
        yield break;
    }
}
