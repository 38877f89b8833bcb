using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Ship.Navigation;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs.Navigation;

/// <summary>
/// The navigation computer: a desk with its screen and a drive slot in its front. While its antenna points at the
/// target it computes the course and writes it to the drive plugged in.
/// </summary>
public static class NavigationComputerPrefab
{
    public static readonly Prefab Prefab = new("navigation-computer",
        [
            PrefabField.Reference("drive", "the flash drive its slot takes"),
            PrefabField.Colour("screen", LampColours.Find("violet"), "the dim colour of its screen"),
        ], Build);

    private static void Build(PrefabBuild build)
    {
        var root = build.Root;
        RoomBuilder.Solid(root, "Desk", new Vector3(0f, 0.5f, 0.4f), new Vector3(1.8f, 1f, 0.8f), ShipMaterials.Machinery());
        var face = RoomBuilder.Box(root, "Screen", new Vector3(0f, 1.4f, 0.12f), new Vector3(1.4f, 0.7f, 0.04f), ShipMaterials.Screen(build.Colour("screen") * 0.5f));
        face.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f);
        RoomBuilder.Box(root, "Slot Panel", new Vector3(0.5f, 0.85f, 0.805f), new Vector3(0.36f, 0.2f, 0.01f), ShipMaterials.HazardStripes());
        var computer = DriveSlot.Build(root, new Vector3(0.5f, 0.85f, 0.82f), new NavigationController
        {
            SuccessTipsKey = TextKeys.FlashDrivePlugged, _msgSuccessData = TextKeys.NavigationRouteWritten, _msgClear = TextKeys.NavigationRouteErased,
            _msgNavigationBuild = TextKeys.NavigationBuilt, _audioSuccess = SoundLibrary.Get(Sounds.PanelAligned),
        }, build.Context.Prompt, build.Reference<FlashDriveItem>("drive"));
        computer.AudioSource!.MaxDistance = 14f;
    }
}
