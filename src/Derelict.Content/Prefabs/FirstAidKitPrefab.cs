/*
 * Builds the kit as one usable case with its shell and cross as children, and gives the item the
 * player's heart, the effect's anchor and the heart template it works with.
 */
using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.Templates;
using Derelict.Game.Player;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs;

/// <summary>A white case on a wall with a red cross that gives back a lost heart.</summary>
public static class FirstAidKitPrefab
{
    public static readonly Prefab Prefab = new("first-aid-kit", [], Build);

    private static void Build(PrefabBuild build)
    {
        var player = build.Context.Player;
        var kit = Usable(build.Root, "Case", new Vector3(0f, 0f, 0.1f), new Vector3(0.56f, 0.4f, 0.2f),
            new MidicAidKitItem
            {
                _heartPlayer = player.Heart, _heartPlus = HeartPlusTemplate.Template, _particalCameraSpawner = player.EffectAnchor,
                SuccessTipsKey = TextKeys.KitUsed, FailTipsKey = TextKeys.KitNotNeeded,
            }, build.Context.Prompt);
        Part(kit.SceneObject, "Shell", Mesh.Box, Vector3.Zero, new Vector3(0.5f, 0.36f, 0.14f), ShipMaterials.KitCase());
        // The shell is 0.14 deep, so its front face is at 0.07; bars 0.01 thick centred on 0.075
        // rest exactly on it. A deeper shell would swallow the cross unless both bars move out
        // too.
        Part(kit.SceneObject, "Cross H", Mesh.Box, new Vector3(0f, 0f, 0.075f), new Vector3(0.22f, 0.07f, 0.01f), ShipMaterials.Lamp(Palette.Danger, 0.8f));
        Part(kit.SceneObject, "Cross V", Mesh.Box, new Vector3(0f, 0f, 0.075f), new Vector3(0.07f, 0.22f, 0.01f), ShipMaterials.Lamp(Palette.Danger, 0.8f));
    }
}
