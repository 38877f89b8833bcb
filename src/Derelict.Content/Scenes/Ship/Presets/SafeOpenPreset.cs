using System.Collections;
using Derelict.Game.Ship.Doors;

namespace Derelict.Content.Scenes.Ship.Presets;

/// <summary>The safe in the security office (past the cut barrier) opened with its code: the red key lies free to take.</summary>
public sealed class SafeOpenPreset : ShipPreset
{
    public override string Name => "safe-open";

    public override IReadOnlyList<string> Needs => ["wires-cut"];

    public override IEnumerator Run(PresetSteps ship)
    {
        var safe = ship.Fixture<SafeDoor>("safe");
        // What the keypad does once the right code is checked; typing it would hold the player at the panel.
        safe.CodeOpenInputed();
        yield return ship.Until(() => safe.IsOpen, "the safe to swing open");
    }
}
