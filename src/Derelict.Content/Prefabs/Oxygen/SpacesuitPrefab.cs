/*
 * Makes the whole suit one usable object, with its body parts as children, so that removing it
 * after use takes them all along. The Spacesuit component is given the player's effector, which
 * links this standing suit to the one worn. Build then shapes the figure around the suit's middle,
 * facing +Z, with the limbs mirrored left and right.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.Templates;
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Oxygen;

/// <summary>
/// The orange spacesuit standing empty, its helmet on: a tap puts it on the player, once, for the larger supply of air,
/// and it is gone from where it stood.
/// </summary>
public static class SpacesuitPrefab
{
    /// <summary>
    /// The suit takes no values from the level file, hence the empty field list.
    /// </summary>
    public static readonly Prefab Prefab = new("spacesuit", [], Build);

    /// <summary>
    /// Half of this lifts the suit's middle above the floor. The boots' soles are at -0.88, exactly
    /// half of 1.76, so changing the height alone would make the figure float or sink.
    /// </summary>
    public const float Height = 1.76f;

    private static void Build(PrefabBuild build)
    {
        // The dressing sounds on the player; the suit itself is silent on success.
        var suit = Usable(build.Root, "Suit", new Vector3(0f, Height / 2, 0f), new Vector3(0.62f, Height, 0.4f),
            new Spacesuit { _spacesuitEffector = build.Context.Player.SpacesuitEffector, SuccessTipsKey = TextKeys.SpacesuitOn, _isRemovedAfterUse = true },
            build.Context.Prompt, successSound: null, failSound: Sounds.BeepError).SceneObject;
        // Cloth and gloves take their colours from the dresser's template, so a change there shows
        // here too.
        var cloth = ShipMaterials.Paint(SpacesuitDresserTemplate.SuitColour);
        var glove = ShipMaterials.Paint(SpacesuitDresserTemplate.GloveColour);
        // The sign mirrors each limb about the middle: an arm is at X -0.33 and then at 0.33.
        foreach (var side in new[] { -1f, 1f })
        {
            // Reaches from -0.86 to -0.06, running into the boot below and the torso above so that
            // no gap shows.
            Part(suit, $"Leg {side}", Mesh.Box, new Vector3(side * 0.11f, -0.46f, 0f), new Vector3(0.2f, 0.8f, 0.24f), cloth);
            Part(suit, $"Boot {side}", Mesh.Box, new Vector3(side * 0.11f, -0.82f, 0.03f), new Vector3(0.22f, 0.12f, 0.3f), glove);
            Part(suit, $"Arm {side}", Mesh.Box, new Vector3(side * 0.33f, 0.12f, 0f), new Vector3(0.14f, 0.6f, 0.16f), cloth);
            Part(suit, $"Glove {side}", Mesh.Box, new Vector3(side * 0.33f, -0.24f, 0f), new Vector3(0.15f, 0.14f, 0.17f), glove);
        }
        Part(suit, "Torso", Mesh.Box, new Vector3(0f, 0.2f, 0f), new Vector3(0.5f, 0.64f, 0.3f), cloth);
        Part(suit, "Chest Unit", Mesh.Box, new Vector3(0f, 0.28f, 0.16f), new Vector3(0.3f, 0.18f, 0.04f), ShipMaterials.Machinery());
        Part(suit, "Chest Lamp", Mesh.Box, new Vector3(0.08f, 0.3f, 0.185f), new Vector3(0.06f, 0.04f, 0.01f), ShipMaterials.Lamp(Palette.Accent, 1.2f));
        // Negative Z puts the pack on the back, sunk a little into the torso, whose rear face is
        // at -0.15.
        Part(suit, "Air Pack", Mesh.Box, new Vector3(0f, 0.22f, -0.18f), new Vector3(0.42f, 0.5f, 0.14f), ShipMaterials.Steel());
        Part(suit, "Collar", Mesh.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(0.34f, 0.06f, 0.34f), ShipMaterials.Machinery());
        Part(suit, "Helmet", Mesh.Sphere, new Vector3(0f, 0.72f, 0f), new Vector3(0.38f), ShipMaterials.Paint(Color.FromBytes(226, 230, 234)));
        // Reaches forward to 0.2 while the helmet's radius is 0.19, so only its front shows
        // through; a deeper helmet would swallow it.
        Part(suit, "Visor", Mesh.Sphere, new Vector3(0f, 0.72f, 0.1f), new Vector3(0.3f, 0.22f, 0.2f), ShipMaterials.Paint(Color.FromBytes(22, 44, 62)));
    }
}
