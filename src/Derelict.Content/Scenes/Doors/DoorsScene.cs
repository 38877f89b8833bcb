/*
 * Assembles a lit bay with three doorways in one bulkhead and puts a sliding, a card and a hinged
 * door in them. The prompt is built first, then the key card that uses it, then the doors, which
 * take both through a DoorSetting. Last comes a DoorsDemo, which gets two of the doors and the
 * keypad's layer; it opens those doors and shows the keypad once the scene runs.
 */
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.Prefabs.Doors;
using Derelict.Content.Scenes.Ship;
using Derelict.Content.UI;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Doors;

/// <summary>A bulkhead with each kind of door in it and the safe's keypad on the screen, for looking at them.</summary>
public sealed class DoorsScene : SceneDefinition
{
    public const string SceneName = "Doors";
    public static readonly Vector3 RoomSize = new(12f, 3f, 12f);
    /// <summary>
    /// Shared by the bulkhead, the doors and the viewer's aim, so they move together.
    /// </summary>
    private const float WallZ = -1.5f;
    /// <summary>
    /// Centres of the wall gaps and, by index, of the doors, so it needs at least as many entries
    /// as there are doors.
    /// </summary>
    private static readonly float[] DoorX = [-3.5f, 0f, 3.5f];

    public override string Name => SceneName;

    /// <summary>
    /// An iterator: each stage is built only when the caller asks for the next number, and the
    /// numbers rise to 1.
    /// </summary>
    public override IEnumerable<float> Build(Scene scene)
    {
        var room = scene.Add(RoomBuilder.Room("Bay", new Vector3(0f, RoomSize.Y / 2, 0f), RoomSize));
        var deck = room.CreateChild("Deck");
        // The room's origin is at half its height, so lowering the deck by the same amount (1.5)
        // puts its zero at floor level. Heights given to the wall and lamps are then measured from
        // the floor.
        deck.Transform.LocalPosition = new Vector3(0f, -RoomSize.Y / 2, 0f);
        RoomBuilder.Wall(deck, "Bulkhead", alongX: true, WallZ, -RoomSize.X / 2, RoomSize.X / 2, RoomSize.Y, ShipMaterials.WallPanel(), DoorX.Select(x => new WallGap(x, RoomBuilder.DoorWidth, RoomBuilder.DoorHeight)));
        scene.Add(RoomBuilder.Atmosphere(fogDensity: 0.04f));
        scene.Add(Viewer());
        foreach (var x in (ReadOnlySpan<float>)[-3.5f, 0f, 3.5f])
            RoomBuilder.CeilingLamp(deck, $"Lamp {x}", new Vector3(x, RoomSize.Y - 0.1f, 0.5f), Palette.LampWarm, 2.2f, 9f);
        yield return 0.5f;
        var hud = UiBuilder.Canvas("Prompt Layer", ShipHud.SortOrder);
        var prompt = Prompt(hud);
        scene.Add(hud);
        var card = new SceneObject("Key Card");
        card.Transform.Position = new Vector3(1.2f, 0.02f, 1.5f);
        card.AddComponent(new BoxCollider { Size = new Vector3(0.09f, 0.01f, 0.055f) });
        RoomBuilder.Box(card, "Card", Vector3.Zero, new Vector3(0.09f, 0.01f, 0.055f), ShipMaterials.Lamp(Palette.Warning, 0.6f));
        var key = card.AddComponent(new CardKeyDoor { PromprtUI = prompt, NameItemKey = TextKeys.KeyCardName });
        scene.Add(card);
        // The card door gets a copy of this with the key added, so the shared setting, and with it
        // the other two doors, stays without one.
        var setting = new DoorSetting { Prompt = prompt };
        // The order picks the doorway: sliding at -3.5, card at 0, hinged at 3.5. The demo below
        // also picks doors by index.
        var doors = new[] { SlidingDoorPrefab.Build(setting), CardDoorPrefab.Build(setting with { Key = key }), HingedDoorPrefab.Build(setting) };
        for (var i = 0; i < doors.Length; i++)
        {
            doors[i].Root.Transform.Position = new Vector3(DoorX[i], 0f, WallZ);
            scene.Add(doors[i].Root);
        }
        var keypad = scene.Add(SafePrefab.KeypadLayer());
        // Opened straight from the command line, the scene brings its own; one kept from the start-up wins over it.
        scene.Add(new SceneObject("LocalizationManager")).AddComponent(new LocalizationManager());
        // Opens the sliding and hinged doors only; the card door is left out of the demo.
        scene.Add(new SceneObject("Demo")).AddComponent(new DoorsDemo { Opened = [doors[0].Door, doors[2].Door], KeypadLayer = keypad });
        yield return 1f;
    }

    private static SceneObject Viewer()
    {
        var viewer = new SceneObject("Viewer") { Tag = Camera.MainCameraTag };
        viewer.Transform.Position = new Vector3(0f, 1.65f, 4.2f);
        viewer.Transform.LookAt(new Vector3(0f, 1.2f, WallZ));
        viewer.AddComponent(new Camera { FieldOfView = 70f, ClearColor = Palette.Fog });
        return viewer;
    }

    private static PromprtUI Prompt(SceneObject canvas)
    {
        var bg = UiBuilder.Panel(canvas, "Prompt", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(760f, 96f)), Palette.Panel, 14f);
        // Lets pointer hits pass through the panel to whatever lies beneath it.
        bg.RaycastTarget = false;
        var background = bg.SceneObject.AddComponent(new PromptBgImage());
        var text = UiBuilder.Label(bg.SceneObject, "Text", UIRect.Stretch(18f), "", 28f).SceneObject.AddComponent(new PromptText());
        return canvas.AddComponent(new PromprtUI { _promptBg = background, _promptText = text });
    }
}
