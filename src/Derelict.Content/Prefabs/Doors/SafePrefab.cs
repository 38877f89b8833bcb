using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Scenes.Ship;
using Derelict.Content.UI;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Content.Prefabs.Doors;

/// <summary>A floor safe whose door opens only to the three-digit code written on its note, typed on the keypad panel.</summary>
public static class SafePrefab
{
    public static readonly Vector3 BoxSize = new(0.7f, 0.8f, 0.6f);
    private const float Wall = 0.05f;
    private static readonly Vector3 DoorSize = new(BoxSize.X - 2 * Wall, BoxSize.Y - 2 * Wall, 0.05f);

    /// <summary>Above the settings button, so Esc closes the keypad and nothing else while it is open.</summary>
    public const int KeypadSortOrder = ShipHud.SettingsButtonSortOrder + 1;

    /// <summary>The screen layer for the keypad panel.</summary>
    public static SceneObject KeypadLayer() => UiBuilder.Canvas("Keypad Layer", KeypadSortOrder);

    public static SafeParts Build(SafeSetting setting)
    {
        var root = new SceneObject("Safe");
        Shell(root);
        var door = HingedDoorPrefab.Hinge(root, new SafeDoor
        {
            _safePrefab = KeypadPanelTemplate.Template, _parent = setting.PanelLayer, _notePaper = setting.Note, _controllerPlayer = setting.Player,
            _noteLine = setting.NoteLine,
        }, new DoorSetting { Prompt = setting.Prompt, Sounds = setting.Sounds, OpenAngle = 105f, Reverse = true }, DoorSize, new Vector3(-DoorSize.X / 2, Wall, BoxSize.Z / 2 - DoorSize.Z / 2), carves: false);
        RoomBuilder.Box(door.SceneObject, "Dial", new Vector3(DoorSize.X * 0.5f, DoorSize.Y * 0.62f, DoorSize.Z / 2 + 0.02f), new Vector3(0.16f, 0.1f, 0.02f), ShipMaterials.Screen(Palette.Screen));
        return new SafeParts(root, door);
    }

    /// <summary>Five solid sides; the front is the door.</summary>
    private static void Shell(SceneObject root)
    {
        var (w, h, d) = (BoxSize.X, BoxSize.Y, BoxSize.Z);
        var sides = new (string Name, Vector3 At, Vector3 Size)[]
        {
            ("Bottom", new(0f, Wall / 2, 0f), new(w, Wall, d)), ("Top", new(0f, h - Wall / 2, 0f), new(w, Wall, d)),
            ("Left", new(-w / 2 + Wall / 2, h / 2, 0f), new(Wall, h, d)), ("Right", new(w / 2 - Wall / 2, h / 2, 0f), new(Wall, h, d)),
            ("Back", new(0f, h / 2, -d / 2 + Wall / 2), new(w, h, Wall)),
        };
        foreach (var (name, at, size) in sides)
        {
            var side = RoomBuilder.Box(root, name, at, size, ShipMaterials.Machinery());
            side.AddComponent(new BoxCollider());
        }
    }
}
