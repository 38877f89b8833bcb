/*
 * Builds the carried tool that a screwed box names as its "tool". Build passes Carriable a
 * WrenchItem, with its texts and its pose in the hand, and a callback that adds the visible parts
 * to the object it receives.
 */
using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.Scenes.Ship;
using Derelict.Game.Interaction;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs;

/// <summary>The screw tool: bright steel with a copper jaw, so it stands out on a grey bench.</summary>
public static class WrenchPrefab
{
    public static readonly Prefab Prefab = new("wrench", [], Build);

    private static void Build(PrefabBuild build) =>
        Carriable(build.Root, new Vector3(0.42f, 0.05f, 0.12f),
            new WrenchItem { NameItemKey = TextKeys.WrenchName, SuccessTipsKey = TextKeys.WrenchFound, PositionItemInHand = Vector3.Zero, RotateItemInHand = new Vector3(10f, 80f, 0f) },
            build.Context.Prompt,
            wrench =>
            {
                Part(wrench, "Handle", Mesh.Box, Vector3.Zero, new Vector3(0.34f, 0.04f, 0.05f), ShipMaterials.Steel());
                // The jaw starts at x 0.155 and the handle ends at 0.17, so they overlap slightly
                // and show no seam.
                Part(wrench, "Jaw", Mesh.Box, new Vector3(0.19f, 0f, 0f), new Vector3(0.07f, 0.05f, 0.11f), ShipMaterials.Copper());
            });
}
