using System.Collections;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;

namespace Derelict.Content.Scenes.Ship.Presets;

/// <summary>The solar chain: the tripwire disarmed, the heavy crate pushed aside, transformer A in the solar socket, the three panels on their sun, the lever pulled.</summary>
public sealed class PowerMiddlePreset : ShipPreset
{
    private static readonly string[] Panels = ["solar-panel-1", "solar-panel-2", "solar-panel-3"];

    public override string Name => "power-middle";

    public override IEnumerator Run(PresetSteps ship)
    {
        ship.Use("tripwire-box");
        ship.Meanwhile(PushTheHeavyCrateToTheEndOfItsRail(ship));
        ship.TakeAndPut("transformer-a", "solar-socket");
        foreach (var panel in Panels)
        {
            var source = ship.Fixture<SunSource>(panel);
            ship.PressUntil(panel, () => source._hasEnergy, $"{panel} turned onto its sun");
        }
        ship.Use("solar-lever");
        ship.Check(ship.Fixture<ElectryController>("gauge").IsMidleVoltage(), "the solar lever gives the middle voltage");
        yield break;
    }

    /// <summary>A push at a time, each once the crate has stopped, as the player leans on it until it sits at the end of its rail.</summary>
    private static IEnumerator PushTheHeavyCrateToTheEndOfItsRail(PresetSteps ship)
    {
        var crate = ship.Fixture<Stairs>("heavy-crate");
        for (var push = 0; push < 20 && !crate._wasMoviement; push++)
        {
            ship.Use(crate);
            yield return ship.Until(() => !crate.IsBlockedItem, "the heavy crate to stop after a push", 3f);
        }
        ship.Check(crate._wasMoviement, "the heavy crate slid to the end of its rail");
    }
}
