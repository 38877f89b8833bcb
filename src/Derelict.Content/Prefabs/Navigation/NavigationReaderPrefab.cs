using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Ship.Navigation;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Navigation;

/// <summary>
/// A ship's navigation reader: a waist-high pedestal with a drive slot in its sloping face. A drive with the course
/// loads it; one without is refused and stays in until pulled out.
/// </summary>
public static class NavigationReaderPrefab
{
    public static readonly Prefab Prefab = new("navigation-reader", [PrefabField.Reference("drive", "the flash drive its slot takes")], Build);

    private static void Build(PrefabBuild build)
    {
        var root = build.Root;
        RoomBuilder.Solid(root, "Pedestal", new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.9f, 0.4f), ShipMaterials.Machinery());
        var top = root.CreateChild("Top");
        top.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // Sloping towards the one who stands in front of it.
        top.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f);
        RoomBuilder.Box(top, "Face", Vector3.Zero, new Vector3(0.56f, 0.3f, 0.06f), ShipMaterials.AccentPanel());
        Part(top, "Strip", Mesh.Box, new Vector3(0f, 0.12f, 0.035f), new Vector3(0.4f, 0.02f, 0.01f), ShipMaterials.Lamp(Palette.Accent, 0.9f));
        DriveSlot.Build(top, new Vector3(0f, -0.02f, 0.04f), new NavigatoinReader { SuccessTipsKey = TextKeys.NavigationRouteLoaded, FailTipsKey = TextKeys.NavigationNoRoute },
            build.Context.Prompt, build.Reference<FlashDriveItem>("drive"));
    }
}
