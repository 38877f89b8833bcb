/*
 * Builds the corridor as one object tree and hands it to the caller's scene, so a menu gets its
 * room with a single call to Build. Build places the room, hangs an empty child at floor height,
 * and lets Lamps and Fittings fill that child before the tree joins the scene. Nearly all
 * positions are worked out from the shared Size or chosen to suit it. The camera is a separate
 * object outside the tree, so it can be left out.
 */
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Scenes.Frame;

/// <summary>
/// A dim ship corridor seen through a slowly swaying camera: the room behind the menus, and the
/// stand-in for rooms still to be fitted out.
/// </summary>
public static class ShipBackdrop
{
    /// <summary>
    /// Width, height and length. Walls, ribs and guide lights follow it, but the crates, the
    /// console and the pipes' z ends are fixed numbers, so a new size means checking those by hand.
    /// </summary>
    private static readonly Vector3 Size = new(6f, 3.2f, 22f);

    /// <summary>Adds the corridor, its light and fog, and (unless the scene has its own view) the camera that looks down it.</summary>
    public static void Build(Scene scene, Color lampColor, Color accentColor, bool withViewer = true)
    {
        scene.Add(RoomBuilder.Atmosphere(fogDensity: 0.06f));
        // With this Size the position comes to (0, 1.6, -8).
        var corridor = RoomBuilder.Room("Backdrop Corridor", new Vector3(0f, Size.Y / 2, -Size.Z / 2 + 3f), Size);
        var inside = corridor.CreateChild("Fittings");
        // Undoes the lift of half the height, so that y = 0 is the floor for everything placed in
        // the child.
        inside.Transform.LocalPosition = new Vector3(0f, -Size.Y / 2, 0f);
        Lamps(inside, lampColor, accentColor);
        Fittings(inside);
        scene.Add(corridor);
        // The camera stands in the scene's own coordinates, not in those of the fittings. A scene
        // with its own view passes false, or two cameras would carry the main camera tag.
        if (withViewer) scene.Add(Viewer());
    }

    private static void Lamps(SceneObject inside, Color lampColor, Color accentColor)
    {
        // Ceiling lamps only above and behind the camera: further down the corridor they would run through the menu's words.
        RoomBuilder.CeilingLamp(inside, "Lamp Near", new Vector3(0f, Size.Y - 0.06f, 0.4f), lampColor, 1.5f, 9f);
        RoomBuilder.CeilingLamp(inside, "Lamp Behind", new Vector3(0f, Size.Y - 0.06f, 4.5f), lampColor, 1.2f, 8f);
        RoomBuilder.WallLight(inside, "Door Lamp", new Vector3(0f, 2.7f, -Size.Z / 2 + 3.3f), Vector3.UnitZ, Palette.Warning, 1.2f, 6f);
        for (var i = 0; i < 3; i++)
        {
            // The pairs stand at z = 5.5, -0.5 and -6.5.
            var z = 5.5f - i * 6f;
            RoomBuilder.WallLight(inside, $"Guide L{i}", new Vector3(-Size.X / 2 + 0.04f, 0.35f, z), Vector3.UnitX, accentColor, 0.7f, 2.6f);
            RoomBuilder.WallLight(inside, $"Guide R{i}", new Vector3(Size.X / 2 - 0.04f, 0.35f, z), -Vector3.UnitX, accentColor, 0.7f, 2.6f);
        }
    }

    private static void Fittings(SceneObject inside)
    {
        var half = Size.X / 2;
        RoomBuilder.Pipe(inside, "Pipe High", new Vector3(-half + 0.25f, Size.Y - 0.35f, 10f), new Vector3(-half + 0.25f, Size.Y - 0.35f, -11f), 0.22f, ShipMaterials.Copper());
        RoomBuilder.Pipe(inside, "Pipe Low", new Vector3(half - 0.3f, 2.3f, 10f), new Vector3(half - 0.3f, 2.3f, -11f), 0.16f, ShipMaterials.Machinery());
        for (var i = 0; i < 4; i++)
        {
            // Ribs stand at z = 6, 0.5, -5 and -10.5. Their centres lie half their 0.24 thickness
            // in from the wall, which keeps the outer faces flush with it.
            var z = 6f - i * 5.5f;
            RoomBuilder.Box(inside, $"Rib L{i}", new Vector3(-half + 0.12f, Size.Y / 2, z), new Vector3(0.24f, Size.Y, 0.4f), ShipMaterials.AccentPanel());
            RoomBuilder.Box(inside, $"Rib R{i}", new Vector3(half - 0.12f, Size.Y / 2, z), new Vector3(0.24f, Size.Y, 0.4f), ShipMaterials.AccentPanel());
        }
        RoomBuilder.Box(inside, "Crate A", new Vector3(-1.9f, 0.45f, 1.5f), new Vector3(1.1f, 0.9f, 0.9f), ShipMaterials.Cargo());
        // Rests on Crate A: its underside is 1.15 - 0.25 = 0.9, the height of that crate's top.
        RoomBuilder.Box(inside, "Crate B", new Vector3(-2.0f, 1.15f, 1.4f), new Vector3(0.7f, 0.5f, 0.7f), ShipMaterials.Cargo());
        RoomBuilder.Box(inside, "Console", new Vector3(2.3f, 0.55f, -2.5f), new Vector3(0.9f, 1.1f, 1.6f), ShipMaterials.Machinery());
        // The console's face is at x = 2.3 - 0.45 = 1.85; the screen reaches 1.825, so it stands
        // just proud of it.
        RoomBuilder.Box(inside, "Console Screen", new Vector3(1.84f, 1.0f, -2.5f), new Vector3(0.03f, 0.45f, 1.1f), ShipMaterials.Screen(Palette.Accent));
        RoomBuilder.Box(inside, "Hazard Sill", new Vector3(0f, 0.02f, -8.5f), new Vector3(Size.X, 0.04f, 0.6f), ShipMaterials.HazardStripes());
        // Stands on the floor and ends at 2.4, leaving room for the door lamp at 2.7, which hangs
        // 0.2 nearer the camera.
        RoomBuilder.Box(inside, "Bulkhead Door", new Vector3(0f, 1.2f, -Size.Z / 2 + 3.1f), new Vector3(2.2f, 2.4f, 0.1f), ShipMaterials.HazardStripes());
    }

    private static SceneObject Viewer()
    {
        var viewer = new SceneObject("Backdrop Camera") { Tag = Camera.MainCameraTag };
        viewer.Transform.Position = new Vector3(0.4f, 1.7f, 2.2f);
        viewer.Transform.LookAt(new Vector3(0f, 1.3f, -12f));
        viewer.AddComponent(new Camera { FieldOfView = 62f, ClearColor = Palette.Fog });
        viewer.AddComponent(new CameraDrift());
        return viewer;
    }
}
