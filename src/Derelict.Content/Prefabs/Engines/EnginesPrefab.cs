/*
 * Builds a floor console that joins the listed engines into one system. The engines come from the
 * level record and keep their order on the way to the controller, which also gets a message
 * component for reporting a failure.
 */
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Engines;

namespace Derelict.Content.Prefabs.Engines;

/// <summary>The engines as one ship system, in a low console: ready when every engine it lists runs, else it names the failure.</summary>
public static class EnginesPrefab
{
    public static readonly Prefab Prefab = new("engines",
        [
            PrefabField.References("engines", "the main engines that must all run, in the order they are asked"),
        ], Build);

    private static void Build(PrefabBuild build)
    {
        var engines = build.References<EngineController>("engines");
        // With no engines listed, none could ever fail the check, so an empty list is refused as a
        // level fault.
        if (engines.Length == 0) throw build.Fault($"engines '{build.Record.Id}' needs 'engines': the main engines that must all run");
        var root = build.Root;
        RoomBuilder.Solid(root, "Console", new Vector3(0f, 0.5f, 0f), new Vector3(1.2f, 1f, 0.6f), ShipMaterials.Machinery());
        // The lit top spans y 1 to 1.01, resting on the console, with a 0.05 border on each side.
        RoomBuilder.Box(root, "Top", new Vector3(0f, 1.005f, 0f), new Vector3(1.1f, 0.01f, 0.5f), ShipMaterials.Screen(Palette.Warning));
        // Added first because the controller below takes it as a reference.
        var message = root.AddComponent(new PlayerMessage { PromprtUI = build.Context.Prompt });
        root.AddComponent(new EnginesMainController { _engineControllers = engines, _playerMessage = message, _msgEngineError = TextKeys.EnginesNotRunning });
    }
}
