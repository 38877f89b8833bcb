/*
 * Builds the reactor's start fixture from a level record. Prefab declares the fields and names
 * Build as the builder; Build takes its numbers from Values, which faults on bad ones before any
 * object is made, then sets up the pedestal, the button with its hold time and reactor, and the
 * trigger area round them. The rule of one start per ship concerns the whole level, so it goes to
 * OnlyOne in a link step.
 */
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Reactor;

/// <summary>
/// The reactor's start: a pedestal with a big red button, held rather than tapped. Near it, in an unseen area around
/// the pedestal, the hand button times its presses; a hold begun with the reactor ready fills the HUD's start slider,
/// and one held the whole start time starts the reactor.
/// </summary>
public static class ReactorStartPrefab
{
    public static readonly Prefab Prefab = new("reactor-start",
        [
            PrefabField.Reference("reactor", "the reactor it starts"),
            PrefabField.Number("hold", 7f, "how long the button must be held to start the reactor, in seconds: more than 0"),
            PrefabField.Number("reach", 3f, "how wide and deep the area around it is where the hand button is held rather than tapped, in units: at least 1"),
        ], Build);

    /// <summary>
    /// Measured from the root's y = 0: the pedestal's centre lies at half of it, 0.525, so its
    /// underside meets the root's level. Collar and button are placed from it too.
    /// </summary>
    private const float TopHeight = 1.05f;
    private const float AreaHeight = 2.6f;

    private static void Build(PrefabBuild build)
    {
        var (hold, reach) = Values(build);
        var root = build.Root;
        RoomBuilder.Solid(root, "Pedestal", new Vector3(0f, TopHeight / 2, 0f), new Vector3(0.5f, TopHeight, 0.5f), ShipMaterials.Machinery());
        RoomBuilder.Box(root, "Collar", new Vector3(0f, TopHeight + 0.01f, 0f), new Vector3(0.46f, 0.02f, 0.46f), ShipMaterials.HazardStripes());
        // The centre is half the button's 0.12 height above the pedestal, so the button spans 1.05
        // to 1.17 and rests on the top.
        var button = Usable(root, "Start Button", new Vector3(0f, TopHeight + 0.06f, 0f), new Vector3(0.3f, 0.12f, 0.3f),
            new ReactorStartButton
            {
                _timeForStartReactor = hold, _reactorMainController = build.Reference<ReactorMainController>("reactor"), _slider = build.Context.Hud.ReactorStart,
                SuccessTipsKey = TextKeys.ReactorStarted,
            }, build.Context.Prompt);
        button.SceneObject.AddComponent(new ButtonMover { _movePosition = new Vector3(0f, 0.04f, 0f) });
        button.SceneObject.AddComponent(new LongPressItemHandler());
        Part(button.SceneObject, "Cap", Mesh.Sphere, Vector3.Zero, new Vector3(0.26f, 0.12f, 0.26f), ShipMaterials.Lamp(Palette.Danger, 1f));
        Part(button.SceneObject, "Stem", Mesh.Cylinder, new Vector3(0f, -0.04f, 0f), new Vector3(0.12f, 0.06f, 0.12f), ShipMaterials.Steel());
        var area = root.CreateChild("Long Press Area");
        area.Transform.LocalPosition = new Vector3(0f, AreaHeight / 2, 0f);
        // A trigger, so the player can walk into it. Raised by half its height it spans 0 to 2.6,
        // and a reach of 3 takes it 1.5 out from the pedestal's centre on each side.
        area.AddComponent(new BoxCollider { Size = new Vector3(reach, AreaHeight, reach), IsTrigger = true });
        area.AddComponent(new TriggerButtonLongPressHandler { _handButton = build.Context.Hud.HandButton });
        build.Link(() => OnlyOne(build));
    }

    private static (float Hold, float Reach) Values(PrefabBuild build)
    {
        var hold = build.Number("hold");
        if (hold <= 0f) throw build.Fault($"reactor start '{build.Record.Id}': 'hold' is {hold}; it must be more than 0 seconds");
        var reach = build.Number("reach");
        // At the least reach of 1 the area still goes 0.25 past each side of the 0.5 wide
        // pedestal.
        if (reach < 1f) throw build.Fault($"reactor start '{build.Record.Id}': 'reach' is {reach}; it must be at least 1");
        return (hold, reach);
    }

    /// <summary>The HUD has one start slider, for one start button.</summary>
    private static void OnlyOne(PrefabBuild build)
    {
        // The search starts at the level's own object and takes in inactive ones, so a hidden
        // start counts as well. This fixture's own button is among them, which makes a count of 1
        // the normal case.
        var buttons = build.Context.Level.SceneObject.GetComponentsInChildren<ReactorStartButton>(includeInactive: true).ToList();
        if (buttons.Count > 1)
            throw build.Fault($"the ship has one reactor start; {string.Join(" and ", buttons.Select(b => $"'{b.Transform.Parent!.SceneObject.Name}'"))} are two");
    }
}
