using System.Collections;
using Derelict.Game.Ship.Doors;
using Derelict.Game.Ship.Radiation;
using Derelict.Game.Ship.Reactor;
using Derelict.Game.Story;
using Derelict.Platform.Core;

namespace Derelict.Content.Scenes.Ship.Presets;

/// <summary>
/// The reactor ready to start: its cooling on, the room's radiation protection on, both keys in their holes (the yellow
/// one handed over by the captain at the end of his first talk), and three capsules from the store, opened with the
/// blue card from the medbay's drawer, in their places.
/// </summary>
public sealed class ReactorReadyPreset : ShipPreset
{
    private static readonly (string Capsule, string Place)[] Capsules =
        [("capsule-1", "capsule-place-1"), ("capsule-2", "capsule-place-2"), ("capsule-3", "capsule-place-3")];

    public override string Name => "reactor-ready";

    public override IReadOnlyList<string> Needs => ["power-middle", "safe-open"];

    public override IEnumerator Run(PresetSteps ship)
    {
        // First, since his talk and the cooling's wings take seconds.
        var capitan = ship.Fixture<Capitan>("captain");
        ship.Use(capitan);
        var cooling = ship.Fixture<ReactorCoolingController>("reactor-cooling");
        ship.Use(cooling);
        ship.Use("radiation-protection");
        ship.Check(ship.Fixture<RadiationController>("radiation-protection")._isOnProtected, "the radiation protection is on");
        ship.TakeAndPut("red-reactor-key", "red-key-hole");
        OpenTheCapsuleStoreWithTheBlueCard(ship);
        foreach (var (capsule, place) in Capsules) ship.TakeAndPut(capsule, place);
        var key = ship.Fixture<ReactorKey>("yellow-reactor-key");
        yield return ship.Until(() => key.SceneObject.ActiveSelf && !capitan.IsTalking, "the captain to hand over the yellow key");
        ship.TakeAndPut("yellow-reactor-key", "yellow-key-hole");
        yield return ship.Until(() => cooling._isOn, "the cooling's wings to stand open");
        ship.Check(ship.Fixture<ReactorMainController>("reactor").IsReady(), "the reactor is ready");
    }

    private static void OpenTheCapsuleStoreWithTheBlueCard(PresetSteps ship)
    {
        ship.Use(ship.Fixture<Door>("medbay-drawer"));
        ship.Take("blue-key-card");
        var card = ship.Held;
        var door = ship.Engine.FindComponents<Door>().Single(d => d.NeedPicableItem == card);
        ship.Use(door);
        ship.Check(!door.IsNeedkey && ship.Held is null, "the blue card unlocks the capsule store");
    }
}
