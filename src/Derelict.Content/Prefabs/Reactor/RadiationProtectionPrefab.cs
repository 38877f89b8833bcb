using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Radiation;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Reactor;

/// <summary>
/// The radiation protection of its room: a striped wall panel with a push button and a lamp. Until it is switched on
/// (with power) the room irradiates the player in it and the HUD's endurance bar runs down; while it is on the button
/// stays in, the lamp is green and clean air is heard in the room.
/// </summary>
public static class RadiationProtectionPrefab
{
    public static readonly Prefab Prefab = new("radiation-protection", [PrefabField.Reference("gauge", "the gauge whose middle voltage it needs")], Build);

    private static void Build(PrefabBuild build)
    {
        var root = build.Root;
        RoomBuilder.Box(root, "Panel", new Vector3(0f, 0f, 0.03f), new Vector3(0.6f, 0.8f, 0.06f), ShipMaterials.HazardStripes());
        RoomBuilder.Box(root, "Face", new Vector3(0f, -0.05f, 0.065f), new Vector3(0.44f, 0.5f, 0.01f), ShipMaterials.Paint(Palette.HazardDark));
        var button = Usable(root, "Button", new Vector3(0f, -0.1f, 0.11f), new Vector3(0.24f, 0.24f, 0.1f),
            new RadiationController
            {
                _electryController = build.Reference<ElectryController>("gauge"), _triggerDependComponent = build.RoomLink(root),
                _crearAirSondStart = SoundLibrary.Get(Sounds.Whoosh), SuccessTipsKey = TextKeys.RadiationProtectionOn, FailTipsKey = DataStatic.NO_ELECTRYCITY,
            }, build.Context.Prompt);
        button.AudioSource!.Clip = SoundLibrary.Get(Sounds.AirFlow);
        button.SceneObject.AddComponent(new ButtonMover { _movePosition = new Vector3(0f, 0f, 0.03f) });
        Part(button.SceneObject, "Cap", Mesh.Cylinder, Vector3.Zero, new Vector3(0.2f, 0.06f, 0.2f), ShipMaterials.Lamp(Palette.Warning, 0.8f)).Transform.LocalRotation = OutOfWall;
        Lamp(root, button);
        build.Link(() => Wire(build, button));
    }

    /// <summary>The lamp above the button: green while the protection is on, red while it is off.</summary>
    private static void Lamp(SceneObject root, RadiationController protection)
    {
        var lamp = root.CreateChild("Protection Lamp");
        lamp.Transform.LocalPosition = new Vector3(0f, 0.25f, 0.09f);
        var off = Part(lamp, "Off", Mesh.Sphere, Vector3.Zero, new Vector3(0.1f), ShipMaterials.Lamp(Palette.Danger, 1.1f));
        var on = Part(lamp, "On", Mesh.Sphere, Vector3.Zero, new Vector3(0.1f), ShipMaterials.Lamp(Palette.Ok, 1.4f));
        on.SetActive(false);
        lamp.AddComponent(new StatusLamp { _isOn = () => protection._isOnProtected, _onFace = on, _offFace = off });
    }

    /// <summary>The HUD's one endurance bar counts for this protection's room, so a ship has one.</summary>
    private static void Wire(PrefabBuild build, RadiationController protection)
    {
        var all = build.Context.Level.SceneObject.GetComponentsInChildren<RadiationController>(includeInactive: true).ToList();
        if (all.Count > 1)
            throw build.Fault($"the ship has one radiation protection; {string.Join(" and ", all.Select(p => $"'{p.Transform.Parent!.SceneObject.Name}'"))} are two");
        build.Context.Hud.RadiationBar._radiationController = protection;
    }
}
