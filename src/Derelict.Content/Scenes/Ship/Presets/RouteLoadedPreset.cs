using System.Collections;
using Derelict.Game.Ship.Doors;
using Derelict.Game.Ship.Navigation;

namespace Derelict.Content.Scenes.Ship.Presets;

/// <summary>
/// The course on the bridge: the flash drive from the security office's drawer plugged into the navigation computer,
/// the antenna turned onto its target, the written drive taken to the bridge's reader and loaded.
/// </summary>
public sealed class RouteLoadedPreset : ShipPreset
{
    public override string Name => "route-loaded";

    public override IReadOnlyList<string> Needs => ["power-max", "wires-cut"];

    public override IEnumerator Run(PresetSteps ship)
    {
        WriteTheCourse(ship);
        ship.Put("bridge-reader");
        ship.Check(ship.Fixture<NavigatoinReader>("bridge-reader").IsSetDataNavigation(), "the bridge's reader loaded the course");
        yield break;
    }

    /// <summary>The drive from the security office's drawer written with the course at the navigation computer; it ends in the hand.</summary>
    internal static void WriteTheCourse(PresetSteps ship)
    {
        ship.Use(ship.Fixture<Door>("security-drawer"));
        ship.TakeAndPut("flash-drive", "navigation-computer");
        var antenna = ship.Fixture<NavigatorAntenna>("antenna");
        ship.PressUntil("antenna-button", () => antenna._hasHorizontPoint, "the antenna turned onto its target");
        ship.Check(ship.Fixture<FlashDriveItem>("flash-drive").IsFullyDone, "the computer wrote the course onto the drive");
        ship.Take("flash-drive");
    }
}
