/*
 * Turns the fixture's own object into a carriable card through Carriable, which adds the body,
 * collider and reach, then calls back to draw the card and its stripe. Colour and name come from
 * the fixture's values, each with a fallback for the blue card.
 */
using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.Scenes.Ship;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs;

/// <summary>A key card in its door's colour, with a dark chip stripe, that opens the card door naming it as its key.</summary>
public static class KeyCardPrefab
{
    public static readonly Prefab Prefab = new("key-card", [PrefabField.Colour("colour"), PrefabField.Text("name")], Build);

    /// <summary>
    /// Shared by the collider and the drawn card, so both change together; the reach box adds 0.15
    /// on every side, giving 0.4 by 0.312 by 0.364.
    /// </summary>
    private static readonly Vector3 Size = new(0.1f, 0.012f, 0.064f);

    private static void Build(PrefabBuild build)
    {
        var colour = build.Colour("colour", LampColours.Find("blue"));
        Carriable(build.Root, Size,
            new CardKeyDoor { NameItemKey = build.Text("name", TextKeys.BlueKeyCardName), SuccessTipsKey = TextKeys.KeyCardFound, PositionItemInHand = Vector3.Zero, RotateItemInHand = new Vector3(-70f, 0f, 0f) },
            build.Context.Prompt,
            card =>
            {
                Part(card, "Card", Mesh.Box, Vector3.Zero, Size, ShipMaterials.Lamp(colour, 0.9f));
                // Centred at y 0.007 and 0.002 thick, the stripe rests on the card's top face at
                // 0.006.
                Part(card, "Stripe", Mesh.Box, new Vector3(0f, Size.Y / 2 + 0.001f, -0.018f), new Vector3(Size.X, 0.002f, 0.012f), ShipMaterials.Paint(Palette.HazardDark));
            });
    }
}
