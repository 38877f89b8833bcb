/*
 * Turns the fixture's own object into a carriable key through Carriable, which adds the body,
 * collider and reach before calling back to draw the bow, shaft and bit. Colour and name come from
 * the fixture's values.
 */
using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.Scenes.Ship;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs;

/// <summary>A reactor key: a glowing ring bow in its colour on a steel shaft with a bit, big enough to tell from across a room.</summary>
public static class ReactorKeyPrefab
{
    public static readonly Prefab Prefab = new("reactor-key", [PrefabField.Colour("colour"), PrefabField.Text("name")], Build);

    private static void Build(PrefabBuild build)
    {
        // A colour that is missing or unknown to LampColours falls back to the alarm colour
        // without an error.
        var colour = build.Colour("colour", Palette.Alarm);
        Carriable(build.Root, new Vector3(0.24f, 0.04f, 0.09f),
            new ReactorKey { NameItemKey = build.Text("name", TextKeys.RedReactorKeyName), SuccessTipsKey = TextKeys.ReactorKeyFound, PositionItemInHand = Vector3.Zero, RotateItemInHand = new Vector3(0f, 90f, 0f) },
            build.Context.Prompt,
            key =>
            {
                // Along x the bow runs from -0.12 to -0.03 and the shaft from there to 0.12, so
                // together they fill the collider's 0.24; moving or resizing one means adjusting
                // the others.
                Part(key, "Bow", Mesh.Cylinder, new Vector3(-0.075f, 0f, 0f), new Vector3(0.09f, 0.03f, 0.09f), ShipMaterials.Lamp(colour, 0.8f));
                Part(key, "Shaft", Mesh.Box, new Vector3(0.045f, 0f, 0f), new Vector3(0.15f, 0.02f, 0.022f), ShipMaterials.Steel());
                Part(key, "Bit", Mesh.Box, new Vector3(0.1f, 0f, 0.025f), new Vector3(0.04f, 0.02f, 0.03f), ShipMaterials.Lamp(colour, 0.8f));
            });
    }
}
