/*
 * Builds the fixed geometry of the deck and the wiring that tells when the player is in the bay or
 * the hold. Build raises the rooms one after another under the deck object; the bay and hold
 * builders hand back their lamps, which RoomRelay ties to a TriggerDependComponent. Doorway then
 * places a pair of trigger volumes that report to that relay, and both relays go back to the
 * caller. Positions follow TrainingDeckLayout, where the Y of a Vector2 corner is the deck's Z.
 * Neighbouring rooms share walls, so a door gap, its sign and its trigger volumes must move
 * together.
 */
using System.Numerics;
using Derelict.Content.Building;
using Derelict.Content.Look;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;
using static Derelict.Content.Scenes.Ship.TrainingDeckLayout;

namespace Derelict.Content.Scenes.Ship;

/// <summary>The training deck's shell: floors, walls with door gaps, lamps, signs, pipes and the room triggers.</summary>
internal static class TrainingDeckRooms
{
    /// <summary>
    /// The order matters: the relays need the lamps that Bay and Hold return, and the doorways need
    /// the relays. The lamps of the quarters and the corridor are handed to no relay.
    /// </summary>
    public static TrainingDeckShell Build(SceneObject deck, ControllerPlayer player)
    {
        Quarters(deck);
        Corridor(deck);
        var bayLights = Bay(deck);
        var holdLights = Hold(deck);
        var bay = RoomRelay(deck, "Training Bay Room", bayLights, Vector3.Zero);
        var hold = RoomRelay(deck, "Cargo Hold Room", holdLights, Vector3.Zero);
        // Along X the inner volume spans 19.4 to 20.0 and the outer one 17.6 to 18.2, on either
        // side of the wall at 19. The 1.2 between them keeps a narrower body from touching both at
        // once.
        Doorway(deck, "Bay Doorway", bay, player, inside: new Vector3(BayMin.X + 0.7f, 1.2f, 0f), outside: new Vector3(BayMin.X - 1.1f, 1.2f, 0f), new Vector3(0.6f, 2.4f, 2.2f));
        // The same pair turned to run along Z, so the X and Z of the size swap: inner 1.9 to 2.5,
        // outer 0.1 to 0.7. The outer volume lies inside the corridor, so walking past the door
        // can touch it too.
        Doorway(deck, "Hold Doorway", hold, player, inside: new Vector3(HoldDoorX, 1.2f, HoldMin.Y + 0.7f), outside: new Vector3(HoldDoorX, 1.2f, HoldMin.Y - 1.1f), new Vector3(2.2f, 2.4f, 0.6f));
        return new TrainingDeckShell(bay, hold);
    }

    private static void Quarters(SceneObject deck)
    {
        var room = deck.CreateChild("Crew Quarters");
        DeckBuilder.FloorAndCeiling(room, QuartersMin, QuartersMax);
        var wall = ShipMaterials.WallPanel();
        DeckBuilder.WallAlongX(room, "Wall N", QuartersMin.Y, QuartersMin.X, QuartersMax.X, wall);
        DeckBuilder.WallAlongX(room, "Wall S", QuartersMax.Y, QuartersMin.X, QuartersMax.X, wall);
        DeckBuilder.WallAlongZ(room, "Wall W", QuartersMin.X, QuartersMin.Y, QuartersMax.Y, wall);
        // The last argument centres the door gap at z 0, in line with the corridor. This wall also
        // closes the corridor's west end.
        DeckBuilder.WallAlongZ(room, "Wall E", QuartersMax.X, QuartersMin.Y, QuartersMax.Y, wall, 0f);
        foreach (var x in new[] { -2.5f, 2.5f }) RoomBuilder.CeilingLamp(room, $"Lamp {x}", new Vector3(x, DeckBuilder.Height - 0.05f, 0f), Palette.LampWarm, 1.3f, 8f);
        Bunk(room, "Bunk A", new Vector3(-4.45f, 0f, -2.4f));
        Bunk(room, "Bunk B", new Vector3(-4.45f, 0f, 1.6f));
        // Centres 0.75 apart and lockers 0.7 wide leave gaps of 0.05: x runs -1.6, -0.85, -0.1,
        // 0.65. A centre height of 1, half of 2, stands them on the floor.
        for (var i = 0; i < 4; i++)
            DeckBuilder.Solid(room, $"Locker {i}", new Vector3(-1.6f + i * 0.75f, 1f, QuartersMax.Y - 0.3f), new Vector3(0.7f, 2f, 0.5f), ShipMaterials.AccentPanel());
        DeckBuilder.Solid(room, "Table", new Vector3(2.6f, 0.75f, -3.1f), new Vector3(1.6f, 0.08f, 1.1f), ShipMaterials.Machinery());
        // The leg reaches up to 0.72 and the table top starts at 0.71, so they overlap slightly
        // and no gap shows.
        DeckBuilder.Solid(room, "Table Leg", new Vector3(2.6f, 0.36f, -3.1f), new Vector3(0.14f, 0.72f, 0.14f), ShipMaterials.Machinery());
        DeckBuilder.Solid(room, "Shelf", new Vector3(3.6f, 1.1f, QuartersMax.Y - 0.2f), new Vector3(1.4f, 0.06f, 0.36f), ShipMaterials.Machinery());
        RoomBuilder.Pipe(room, "Pipe", new Vector3(-5f + 0.2f, 2.7f, -3.7f), new Vector3(5f - 0.2f, 2.7f, -3.7f), 0.14f, ShipMaterials.Copper());
        DeckBuilder.Sign(deck, "Sign Quarters", new Vector3(QuartersMax.X + 0.14f, 2.7f, 0f), Vector3.UnitX, Palette.LampWarm);
    }

    /// <summary>
    /// The foot is the floor point under the bunk's middle, and the parts stack up from it: frame
    /// to 0.5, mattress to 0.62, upper bunk from 1.65. The pillow lies towards -Z. WakeUpCorner
    /// starts its camera near Bunk A's pillow at fixed coordinates, so moving that bunk means
    /// moving the camera as well.
    /// </summary>
    private static void Bunk(SceneObject room, string name, Vector3 foot)
    {
        var bunk = room.CreateChild(name);
        bunk.Transform.LocalPosition = foot;
        DeckBuilder.Solid(bunk, "Frame", new Vector3(0f, 0.25f, 0f), new Vector3(1f, 0.5f, 2.1f), ShipMaterials.Machinery());
        RoomBuilder.Box(bunk, "Mattress", new Vector3(0f, 0.56f, 0f), new Vector3(0.9f, 0.12f, 2f), ShipMaterials.Cargo());
        RoomBuilder.Box(bunk, "Pillow", new Vector3(0f, 0.66f, -0.8f), new Vector3(0.6f, 0.1f, 0.32f), ShipMaterials.Ceiling());
        DeckBuilder.Solid(bunk, "Upper", new Vector3(0f, 1.7f, 0f), new Vector3(1f, 0.1f, 2.1f), ShipMaterials.Machinery());
    }

    /// <summary>
    /// Builds the long walls alone. The quarters' east wall and the bay's west wall close the ends,
    /// and Wall S doubles as the hold's north wall, hence its gap at HoldDoorX.
    /// </summary>
    private static void Corridor(SceneObject deck)
    {
        var corridor = deck.CreateChild("Corridor");
        DeckBuilder.FloorAndCeiling(corridor, CorridorMin, CorridorMax);
        var wall = ShipMaterials.WallPanel();
        DeckBuilder.WallAlongX(corridor, "Wall N", CorridorMin.Y, CorridorMin.X, CorridorMax.X, wall);
        DeckBuilder.WallAlongX(corridor, "Wall S", CorridorMax.Y, CorridorMin.X, CorridorMax.X, wall, HoldDoorX);
        // Lamps land at x 7, 11 and 15; the next step gives 19, which equals CorridorMax.X and
        // ends the loop.
        for (var x = 7f; x < CorridorMax.X; x += 4f)
            RoomBuilder.CeilingLamp(corridor, $"Lamp {x}", new Vector3(x, DeckBuilder.Height - 0.05f, 0f), Palette.LampCold, 1.1f, 6f);
        RoomBuilder.Pipe(corridor, "Pipe High", new Vector3(CorridorMin.X, 2.65f, -1.25f), new Vector3(CorridorMax.X, 2.65f, -1.25f), 0.16f, ShipMaterials.Copper());
        RoomBuilder.Pipe(corridor, "Pipe Low", new Vector3(CorridorMin.X, 2.4f, -1.3f), new Vector3(CorridorMax.X, 2.4f, -1.3f), 0.1f, ShipMaterials.Machinery());
        RoomBuilder.Box(corridor, "Stripe Bay", new Vector3(CorridorMax.X - 0.3f, 0.005f, 0f), new Vector3(0.5f, 0.01f, 2.6f), ShipMaterials.HazardStripes());
        RoomBuilder.Box(corridor, "Stripe Hold", new Vector3(HoldDoorX, 0.005f, CorridorMax.Y - 0.3f), new Vector3(2.2f, 0.01f, 0.5f), ShipMaterials.HazardStripes());
        // Both signs stand 0.14 off the wall line on the corridor side, and their direction
        // vectors point back into the corridor.
        DeckBuilder.Sign(deck, "Sign Bay", new Vector3(BayMin.X - 0.14f, 2.7f, 0f), -Vector3.UnitX, Palette.Accent);
        DeckBuilder.Sign(deck, "Sign Hold", new Vector3(HoldDoorX, 2.7f, HoldMin.Y - 0.14f), -Vector3.UnitZ, Palette.Warning);
    }

    private static Light[] Bay(SceneObject deck)
    {
        var room = deck.CreateChild("Training Bay");
        DeckBuilder.FloorAndCeiling(room, BayMin, BayMax);
        var wall = ShipMaterials.AccentPanel();
        DeckBuilder.WallAlongX(room, "Wall N", BayMin.Y, BayMin.X, BayMax.X, wall);
        DeckBuilder.WallAlongX(room, "Wall S", BayMax.Y, BayMin.X, BayMax.X, wall);
        DeckBuilder.WallAlongZ(room, "Wall W", BayMin.X, BayMin.Y, BayMax.Y, wall, 0f);
        DeckBuilder.WallAlongZ(room, "Wall E", BayMax.X, BayMin.Y, BayMax.Y, wall);
        RoomBuilder.Pipe(room, "Main Pipe", new Vector3(BayMin.X + 0.3f, 1.3f, BayMin.Y + 0.25f), new Vector3(BayMax.X - 0.3f, 1.3f, BayMin.Y + 0.25f), 0.22f, ShipMaterials.Copper());
        // Pairs each x with each z, giving lamps at (22, -2.5), (22, 2.5), (28, -2.5) and (28,
        // 2.5). The query is lazy and creates a lamp per element, so ToArray runs it once;
        // enumerating it again would build a second set.
        return new[] { 22f, 28f }.SelectMany(x => new[] { -2.5f, 2.5f }.Select(z =>
            RoomBuilder.CeilingLamp(room, $"Lamp {x} {z}", new Vector3(x, DeckBuilder.Height - 0.05f, z), Palette.LampCold, 1.5f, 8f))).ToArray();
    }

    /// <summary>
    /// Builds no north wall, because the corridor's Wall S already stands on HoldMin.Y with the
    /// door in it; a solid wall here would block that door.
    /// </summary>
    private static Light[] Hold(SceneObject deck)
    {
        var room = deck.CreateChild("Cargo Hold");
        DeckBuilder.FloorAndCeiling(room, HoldMin, HoldMax);
        var wall = ShipMaterials.WallPanel();
        DeckBuilder.WallAlongX(room, "Wall S", HoldMax.Y, HoldMin.X, HoldMax.X, wall);
        DeckBuilder.WallAlongZ(room, "Wall W", HoldMin.X, HoldMin.Y, HoldMax.Y, wall);
        DeckBuilder.WallAlongZ(room, "Wall E", HoldMax.X, HoldMin.Y, HoldMax.Y, wall);
        RoomBuilder.Box(room, "Stripe", new Vector3(13f, 0.005f, 8.6f), new Vector3(9.4f, 0.01f, 0.3f), ShipMaterials.HazardStripes());
        CargoStack(room, new Vector3(17.1f, 0f, 10.6f));
        CargoStack(room, new Vector3(9.0f, 0f, 10.6f));
        DeckBuilder.Solid(room, "Rack", new Vector3(17.6f, 1.2f, 7.6f), new Vector3(0.6f, 2.4f, 2.2f), ShipMaterials.Machinery());
        for (var i = 0; i < 3; i++)
            RoomBuilder.Box(room, $"Rack Crate {i}", new Vector3(17.55f, 0.5f + i * 0.8f, 7.6f), new Vector3(0.5f, 0.5f, 1.6f), ShipMaterials.Cargo());
        RoomBuilder.Pipe(room, "Pipe", new Vector3(HoldMin.X + 0.2f, 2.7f, HoldMax.Y - 0.25f), new Vector3(HoldMax.X - 0.2f, 2.7f, HoldMax.Y - 0.25f), 0.16f, ShipMaterials.Copper());
        // Just X and Z count in these points: the 0 in Y is replaced by the lamp height below the
        // ceiling.
        return new[] { new Vector3(10.5f, 0f, 5f), new Vector3(15.5f, 0f, 5f), new Vector3(13f, 0f, 9.5f) }
            .Select((p, i) => RoomBuilder.CeilingLamp(room, $"Lamp {i}", p with { Y = DeckBuilder.Height - 0.05f }, Palette.LampWarm, 1.5f, 8f)).ToArray();
    }

    /// <summary>Two crates on a pallet and a third on top, in a corner of the hold.</summary>
    private static void CargoStack(SceneObject room, Vector3 at)
    {
        // The heights meet without gaps: pallet 0 to 0.12, lower crate to 0.92, upper crate to
        // 1.52. Changing one height means shifting the centres of what rests on it.
        DeckBuilder.Solid(room, "Pallet", at + new Vector3(0f, 0.06f, 0f), new Vector3(1.5f, 0.12f, 1.2f), ShipMaterials.Machinery());
        DeckBuilder.Solid(room, "Cargo Low", at + new Vector3(0f, 0.52f, 0f), new Vector3(1.4f, 0.8f, 1.1f), ShipMaterials.Cargo());
        DeckBuilder.Solid(room, "Cargo High", at + new Vector3(0.1f, 1.22f, 0.05f), new Vector3(0.9f, 0.6f, 0.8f), ShipMaterials.HazardStripes());
    }

    /// <summary>
    /// The lamps hang under the room's own object, so RoomLights receives them by reference along
    /// with the relay beside it. The returned component is the one that the doorway triggers and
    /// the shell share.
    /// </summary>
    private static TriggerDependComponent RoomRelay(SceneObject deck, string name, Light[] lights, Vector3 at)
    {
        var relay = deck.CreateChild(name);
        relay.Transform.LocalPosition = at;
        var room = relay.AddComponent(new TriggerDependComponent());
        relay.AddComponent(new RoomLights { _room = room, _lights = lights });
        return room;
    }

    /// <summary>A room's two doorway volumes: the inner one says the player came in, the outer one that the player left.</summary>
    private static void Doorway(SceneObject deck, string name, TriggerDependComponent room, ControllerPlayer player, Vector3 inside, Vector3 outside, Vector3 size)
    {
        // Both triggers name the same relay, so entering and leaving act on one room state.
        var enter = Volume(deck, $"{name} In", inside, size);
        enter.AddComponent(new EnterRoomTrigger { _dependComponents = [room] });
        var exit = Volume(deck, $"{name} Out", outside, size);
        exit.AddComponent(new ExitRoomTrigger { _dependComponents = [room], _controllerPlayer = player });
    }

    /// <summary>
    /// The position is the box's centre: a height of 2.4 centred at 1.2 reaches from the floor to
    /// 2.4. As a trigger the box detects the player without blocking the door.
    /// </summary>
    private static SceneObject Volume(SceneObject parent, string name, Vector3 position, Vector3 size)
    {
        var volume = parent.CreateChild(name);
        volume.Transform.LocalPosition = position;
        volume.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return volume;
    }
}
