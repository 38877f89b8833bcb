/*
 * Holds the start button's handler for its own `_timePress`, then checks at once that the main
 * controller reports the reactor on; it counts on `reactor-ready` having run first.
 */
using System.Collections;
using Derelict.Game.Player;
using Derelict.Game.Ship.Reactor;

namespace Derelict.Content.Scenes.Ship.Presets;

/// <summary>The reactor running: its start held the whole start time.</summary>
public sealed class ReactorRunningPreset : ShipPreset
{
    public override string Name => "reactor-running";

    public override IReadOnlyList<string> Needs => ["reactor-ready"];

    public override IEnumerator Run(PresetSteps ship)
    {
        var start = ship.Fixture<LongPressItemHandler>("reactor-start");
        start.Hold(start._timePress);
        ship.Check(ship.Fixture<ReactorMainController>("reactor").ReactorIsOn(), "the held start starts the reactor");
        // Nothing here has to be waited for; the yield only makes the method an iterator.
        yield break;
    }
}
