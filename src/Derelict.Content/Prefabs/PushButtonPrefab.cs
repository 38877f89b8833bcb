/*
 * Builds a console fixture from a solid body, a striped panel, a wall beacon and a usable button.
 * Build hands the ValveButton the valve named by the fixture and the beacon as its lamp.
 */
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs;

/// <summary>A console with a lit amber push button that lights a beacon once its valve lets the pressure through.</summary>
public static class PushButtonPrefab
{
    /// <summary>
    /// PrefabField.Reference marks the valve as required; its name must match the one Build looks
    /// up.
    /// </summary>
    public static readonly Prefab Prefab = new("push-button", [PrefabField.Reference("valve", "the valve whose pressure the button needs")], Build);

    private static void Build(PrefabBuild build)
    {
        var root = build.Root;
        RoomBuilder.Solid(root, "Console", new Vector3(0f, 0.5f, 0.5f), new Vector3(1.4f, 1f, 0.8f), ShipMaterials.Machinery());
        // The console's top is at 0.5 + 1 / 2 = 1; a 0.01 thick panel centred at 1.005 rests on it
        // without sinking in.
        RoomBuilder.Box(root, "Panel", new Vector3(0f, 1.005f, 0.5f), new Vector3(0.6f, 0.01f, 0.5f), ShipMaterials.HazardStripes());
        var beacon = RoomBuilder.WallLight(root, "Beacon", new Vector3(0f, 2.2f, 0.04f), Vector3.UnitZ, Palette.Warning, 1.4f, 5f);
        beacon.Enabled = false;
        var button = Usable(root, "Button", new Vector3(0f, 1.04f, 0.55f), new Vector3(0.26f, 0.12f, 0.26f),
            new ValveButton { _valve = build.Reference<RotateHandlerItem>("valve"), _lamps = [beacon], SuccessTipsKey = TextKeys.ButtonPressed, FailTipsKey = TextKeys.ButtonNeedsValve },
            build.Context.Prompt);
        button.SceneObject.AddComponent(new ButtonMover { _movePosition = new Vector3(0f, 0.04f, 0f) });
        // The cap is a child of the button's object, not of the root, so it follows when that
        // object moves.
        Part(button.SceneObject, "Cap", Mesh.Cylinder, Vector3.Zero, new Vector3(0.22f, 0.08f, 0.22f), ShipMaterials.Lamp(Palette.Warning, 0.7f));
    }
}
