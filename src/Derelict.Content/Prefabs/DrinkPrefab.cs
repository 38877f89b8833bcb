/*
 * Builds the drink fixture, which has no settings of its own: Build lifts the record's root, makes
 * it usable with the drink item, and hangs the visible can on it.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Player;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs;

/// <summary>A glowing green can of the stimulant drink; taking it adds one to the drink button.</summary>
public static class DrinkPrefab
{
    public static readonly Prefab Prefab = new("drink", [], Build);

    private static void Build(PrefabBuild build)
    {
        var root = build.Root;
        // The can is centred on the root, so this lift puts its 0.18 height between 0.01 and 0.19
        // above the placed point.
        root.Transform.LocalPosition += new Vector3(0f, 0.1f, 0f);
        Usable(root, new Vector3(0.16f, 0.2f, 0.16f),
            new DrinkItem { _drinkButton = build.Context.Hud.DrinkButton, SuccessTipsKey = TextKeys.DrinkTaken, _isRemovedAfterUse = true },
            build.Context.Prompt, Sounds.PickUp, failSound: null);
        Part(root, "Can", Mesh.Cylinder, Vector3.Zero, new Vector3(0.1f, 0.18f, 0.1f), ShipMaterials.Lamp(Palette.Ok, 0.5f));
    }
}
