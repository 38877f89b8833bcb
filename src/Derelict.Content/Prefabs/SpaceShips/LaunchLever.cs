using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Game.Ship.SpaceShips;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.SpaceShips;

/// <summary>A ship's launch lever on its base: a red-knobbed handle that turns forward about its hinge when pulled.</summary>
internal static class LaunchLever
{
    /// <summary>How far the handle turns, in degrees; negative is towards the one who pulls.</summary>
    public const float Throw = -55f;

    public const float Speed = 110f;

    /// <summary>Builds the lever at <paramref name="position"/> of <paramref name="parent"/>, its front along the parent's +z.</summary>
    public static SSEngineStarter Build(SceneObject parent, Vector3 position, SpaceShipController ship, PromprtUI prompt, ControllerPlayer player)
    {
        var root = parent.CreateChild("Launch Lever");
        root.Transform.LocalPosition = position;
        RoomBuilder.Box(root, "Base", new Vector3(0f, 0f, 0f), new Vector3(0.36f, 0.12f, 0.3f), ShipMaterials.Machinery());
        RoomBuilder.Box(root, "Stripe", new Vector3(0f, 0.065f, 0f), new Vector3(0.3f, 0.01f, 0.24f), ShipMaterials.HazardStripes());
        var hinge = root.CreateChild("Hinge");
        hinge.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        Part(hinge, "Handle", Mesh.Cylinder, new Vector3(0f, 0.22f, 0f), new Vector3(0.04f, 0.44f, 0.04f), ShipMaterials.Steel());
        Part(hinge, "Knob", Mesh.Sphere, new Vector3(0f, 0.46f, 0f), new Vector3(0.1f), ShipMaterials.Lamp(Palette.Alarm, 1.2f));
        var lever = Usable(hinge, new Vector3(0.3f, 0.56f, 0.3f), new SSEngineStarter
        {
            _ship = ship, _angleHandled = Throw, _angleSpeed = Speed, _controllerPlayer = player,
            _startEngine = SoundLibrary.Get(Sounds.EngineStart), _stopEngine = SoundLibrary.Get(Sounds.EngineFail), _loopEngine = SoundLibrary.Get(Sounds.EngineLoop),
        }, prompt, successSound: null, failSound: null);
        hinge.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 0.28f, 0f);
        return lever;
    }
}
