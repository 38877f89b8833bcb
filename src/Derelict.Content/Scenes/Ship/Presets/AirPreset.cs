using System.Collections;
using Derelict.Game.Ship.Doors;
using Derelict.Game.Ship.Oxygen;

namespace Derelict.Content.Scenes.Ship.Presets;

/// <summary>The air plant at its maximum: the pipe part from the workshop's locker in the broken pipe, the valve open, the engine started.</summary>
public sealed class AirPreset : ShipPreset
{
    public override string Name => "air";

    public override IReadOnlyList<string> Needs => ["power-middle"];

    public override IEnumerator Run(PresetSteps ship)
    {
        ship.Use(ship.Fixture<Door>("parts-locker"));
        ship.TakeAndPut("pipe-part", "broken-pipe");
        var valve = ship.Fixture<OxigenPipeHandler>("oxygen-valve");
        ship.Use(valve);
        yield return ship.Until(() => valve.IsOpen() && !valve.IsBlockedItem, "the valve to turn open");
        ship.Use("oxygen-engine");
        ship.Check(ship.Fixture<OxigenController>("oxygen-plant").GetLevelOxigen() == OxigenController.OXIGENMAX, "the started engine gives the most air");
    }
}
