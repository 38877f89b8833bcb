/*
 * Builds the bay door's wall panel and ties it to three other fixtures. The one button made in
 * Build is shared: the lamp's indicator and the door both hold it, and it is also published as a
 * part of the fixture. The gauge is looked up while the button is built, whereas the door and the
 * star window are joined up later, in a link step.
 */
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.SpaceShips;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.SpaceShips;

/// <summary>
/// The bay door's wall panel: a big button that, at full power, makes the door ready for the lifeboat and stays in,
/// and the door's lamp over it, red until then and green after.
/// </summary>
public static class BayDoorButtonPrefab
{
    public static readonly Prefab Prefab = new("bay-door-button",
        [
            PrefabField.Reference("door", "the bay door (a door of kind 'bay') it makes ready"),
            PrefabField.Reference("gauge", "the grid, which must give full power"),
            PrefabField.OptionalReference("window", "the star window that shows the stars when the door opens"),
        ], Build);

    /// <summary>
    /// A recipe rather than an object: the lambda makes a new green lamp when the template is used,
    /// so the panel starts with the red one alone.
    /// </summary>
    private static readonly Template GreenLamp = new("Green Bay Door Lamp", () =>
    {
        var lamp = new SceneObject("Green Lamp");
        lamp.AddComponent(new GreenSunButtonLight());
        Part(lamp, "Glow", Mesh.Sphere, Vector3.Zero, new Vector3(0.14f), ShipMaterials.Lamp(Palette.Ok, 1.4f));
        return lamp;
    });

    private static void Build(PrefabBuild build)
    {
        var root = build.Root;
        RoomBuilder.Box(root, "Panel", new Vector3(0f, 0f, 0.03f), new Vector3(0.5f, 0.8f, 0.06f), ShipMaterials.Machinery());
        RoomBuilder.Box(root, "Face", new Vector3(0f, -0.1f, 0.065f), new Vector3(0.42f, 0.5f, 0.01f), ShipMaterials.HazardStripes());
        // Centred at z = 0.11 and 0.1 deep, the button's rear lies at 0.06, flush with the panel's
        // front.
        var button = Usable(root, "Button", new Vector3(0f, -0.1f, 0.11f), new Vector3(0.26f, 0.26f, 0.1f),
            new SSExitButtonActivator { _electryController = build.Reference<ElectryController>("gauge"), SuccessTipsKey = TextKeys.BayDoorReady, FailTipsKey = TextKeys.BayDoorNoPower },
            build.Context.Prompt);
        button.SceneObject.AddComponent(new ButtonMover { _movePosition = new Vector3(0f, 0f, 0.035f) });
        Part(button.SceneObject, "Cap", Mesh.Cylinder, Vector3.Zero, new Vector3(0.22f, 0.07f, 0.22f), ShipMaterials.Lamp(Palette.Warning, 0.9f)).Transform.LocalRotation = OutOfWall;
        var lamp = root.CreateChild("Lamp");
        lamp.Transform.LocalPosition = new Vector3(0f, 0.27f, 0.09f);
        var red = lamp.CreateChild("Red Lamp");
        Part(red, "Glow", Mesh.Sphere, Vector3.Zero, new Vector3(0.14f), ShipMaterials.Lamp(Palette.Danger, 1.1f));
        // The red lamp is passed as a live component but the green one as a template, and both
        // belong to the holder's spot, so the colours appear in the same place.
        lamp.AddComponent(new SSBigDoorIndicator { _redSunButton = red.AddComponent(new RedSunButtonLight()), _greenSunButtonPrefab = GreenLamp, _exitButtonActivator = button });
        // Gives the button a name within the fixture, so that a level record can point at it apart
        // from the panel.
        build.Part("button", button.SceneObject);
        // Here the panel writes into the door, not the other way round. Code in Build must not
        // count on the door knowing its button yet, and as these are plain assignments, a second
        // panel naming the same door would replace the first one's button and window.
        build.Link(() =>
        {
            var door = build.Reference<SSExitBigDoor>("door");
            door._exitButtonActivator = button;
            door._starsWindow = build.OptionalReference<StarsWindow>("window");
        });
    }
}
