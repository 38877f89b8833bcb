/*
 * Builds the plant in two stages. Build makes the shapes and adds an OxigenController that does
 * not yet know its pipe, valve or engine. Wire, deferred until the whole level stands, checks that
 * these belong together, fills them in, and then gives the controller to the player and to the
 * ship's oxygen stations. Until Wire has run, those stations have no plant from here.
 */
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Oxygen;

/// <summary>
/// The ship's one air plant: a tall processor with a fan, its ducts running up into the ceiling. Its level follows its
/// engine, its valve and its broken pipe; the player's own air and every oxygen station listen to it.
/// </summary>
public static class OxygenPlantPrefab
{
    /// <summary>
    /// These three are read in Wire, not in Build, because the engine refers back to the plant it
    /// stands in.
    /// </summary>
    public static readonly Prefab Prefab = new("oxygen-plant",
        [
            PrefabField.Reference("pipe", "the broken pipe that feeds it"),
            PrefabField.Reference("valve", "the valve that opens that pipe"),
            PrefabField.Reference("engine", "its engine, standing inside it (in: <plant>) so that the engine's lamps read the plant"),
        ], Build);

    /// <summary>
    /// The root is at the middle of the processor's bottom back edge, so Size.Y is its top and
    /// Size.Z its front face.
    /// </summary>
    private static readonly Vector3 Size = new(2.2f, 2.6f, 0.9f);

    private static void Build(PrefabBuild build)
    {
        var root = build.Root;
        Processor(root);
        Ducts(build);
        root.AddComponent(new PlayerMessage { PromprtUI = build.Context.Prompt });
        var plant = root.AddComponent(new OxigenController { _lowOxigenMsg = TextKeys.OxygenLow, _maxOxigenMsg = TextKeys.OxygenFull });
        // Its engine is built inside it, after it; and the player and the stations must all stand to be told.
        build.Link(() => Wire(build, plant));
    }

    private static void Wire(PrefabBuild build, OxigenController plant)
    {
        var ship = build.Context.Level.SceneObject;
        // Inactive objects count as well, so a switched-off second plant is still found. This
        // plant is in the list itself, hence the test for more than one.
        var plants = ship.GetComponentsInChildren<OxigenController>(includeInactive: true).ToList();
        if (plants.Count > 1)
            throw build.Fault($"the ship has one air plant; {string.Join(" and ", plants.Select(p => $"'{p.SceneObject.Name}'"))} are two");
        var pipe = build.Reference<OxigenPipe>("pipe");
        var valve = build.Reference<OxigenPipeHandler>("valve");
        var engine = build.Reference<OxigenEngine>("engine");
        // Compares the components, not the ids: the valve the pipe already holds must be the very
        // one named here, or turning it would act on a different pipe from the plant's.
        if (pipe._oxigenPipeHandler != valve)
            throw build.Fault($"oxygen plant '{build.Record.Id}': its pipe '{build.Record.Set["pipe"]}' opens with another valve than its own '{build.Record.Set["valve"]}'");
        if (!engine.Transform.IsChildOf(build.Root.Transform))
            throw build.Fault($"oxygen plant '{build.Record.Id}': its engine '{build.Record.Set["engine"]}' must stand inside it ('in: {build.Record.Id}'), or the engine's lamps cannot read it");
        (plant._oxigenPipe, plant._oxigenPipeHandler, plant._oxigenEngine) = (pipe, valve, engine);
        // Reached only when the checks above have passed, so a faulty plant is never handed to the
        // player or the stations.
        build.Context.Player.Oxigen._oxigenController = plant;
        // A ship without stations is fine: the loop simply does nothing.
        foreach (var station in ship.GetComponentsInChildren<OxigenFiller>(includeInactive: true)) station._oxigenController = plant;
    }

    private static void Processor(SceneObject root)
    {
        RoomBuilder.Solid(root, "Processor", new Vector3(0f, Size.Y / 2, Size.Z / 2), Size, ShipMaterials.Machinery());
        // The fan's layers are stacked outwards from this point. Their front faces lie 0.025,
        // 0.03, 0.04 and 0.06 ahead of the processor, so the well, blades and hub each show in
        // front of the last.
        var fan = new Vector3(0f, 1.55f, Size.Z);
        Part(root, "Fan Rim", Mesh.Cylinder, fan + new Vector3(0f, 0f, 0.01f), new Vector3(1.2f, 0.03f, 1.2f), ShipMaterials.Steel()).Transform.LocalRotation = OutOfWall;
        Part(root, "Fan Well", Mesh.Cylinder, fan + new Vector3(0f, 0f, 0.02f), new Vector3(1.06f, 0.02f, 1.06f), ShipMaterials.Paint(Palette.HullSeam)).Transform.LocalRotation = OutOfWall;
        // Each bar runs right through the hub, so two at right angles look like four blades.
        foreach (var angle in new[] { 45f, 135f })
            Part(root, $"Fan Blade {angle}", Mesh.Box, fan + new Vector3(0f, 0f, 0.035f), new Vector3(0.96f, 0.12f, 0.01f), ShipMaterials.Machinery()).Transform.LocalRotation =
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        Part(root, "Fan Hub", Mesh.Cylinder, fan + new Vector3(0f, 0f, 0.045f), new Vector3(0.2f, 0.03f, 0.2f), ShipMaterials.Copper()).Transform.LocalRotation = OutOfWall;
        RoomBuilder.Box(root, "Status Strip", new Vector3(0f, 2.4f, Size.Z + 0.005f), new Vector3(1.8f, 0.05f, 0.01f), ShipMaterials.Lamp(Palette.Accent, 0.9f));
        RoomBuilder.Box(root, "Base Stripes", new Vector3(0f, 0.08f, Size.Z + 0.005f), new Vector3(Size.X, 0.16f, 0.01f), ShipMaterials.HazardStripes());
    }

    /// <summary>Two ducts from its top up into the ceiling of its room.</summary>
    private static void Ducts(PrefabBuild build)
    {
        var room = build.Context.Level.File.Room(build.Record.Room);
        // The ceiling in the plant's own space: in a room 3.5 high, a plant raised by 0.2 gets
        // ducts from 2.6 up to 3.3. Without a room record the plant's own height stands in, which
        // at local height 0 or above means no ducts.
        var top = (room?.Height ?? Size.Y) - build.Root.Transform.LocalPosition.Y;
        // A ceiling level with the processor's top or below it leaves no room for a duct.
        if (top <= Size.Y) return;
        foreach (var x in new[] { -0.6f, 0.6f })
            RoomBuilder.Pipe(build.Root, $"Duct {x}", new Vector3(x, Size.Y, Size.Z / 2), new Vector3(x, top, Size.Z / 2), 0.34f, ShipMaterials.Machinery());
    }
}
