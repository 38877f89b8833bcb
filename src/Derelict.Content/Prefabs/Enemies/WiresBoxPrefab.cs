/*
 * Registers the prefab that turns a level record into a wall box with live wires, and holds the
 * template of the same wires once cut. Build lays out the box, then hands CutWires and the
 * record's cutters to the Wires component. Intact and cut wires share WireX, WireColours and
 * WireLength, so the cut ends line up with the wires they stand in for. Positions are relative to
 * the root: the wall is at z 0 and the open front faces positive z.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.UI;
using Derelict.Game.Enemies;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;
using Derelict.Platform.UI;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Enemies;

/// <summary>
/// The open box on a wall that feeds a laser barrier, its three wires running down through it under a warning
/// sign. A tap with the cutters cuts them: their ends hang apart, and the barrier is dead for good.
/// </summary>
public static class WiresBoxPrefab
{
    public static readonly Prefab Prefab = new("wires-box", [PrefabField.Reference("cutters", "the cutters that cut its wires")], Build);

    /// <summary>
    /// One wire per entry, in both the intact and the cut loop. WireX centres exactly three; a
    /// fourth would land at x 0.2, almost against the right rim, whose inner face is at 0.21.
    /// </summary>
    private static readonly Color[] WireColours = [Palette.Danger, Palette.Hazard, LampColours.Find("blue")];
    private const float WireLength = 0.5f;

    /// <summary>The wires once cut, left where they ran.</summary>
    public static readonly Template CutWires = new("Cut Wires", () =>
    {
        var cut = new SceneObject("Cut Wires");
        cut.AddComponent(new WrongWires());
        for (var i = 0; i < WireColours.Length; i++)
        {
            var x = WireX(i);
            // Each half starts at the wire's old end, 0.25 up or down, and stops short of the
            // middle, at 0.08 and -0.12, which leaves a gap 0.2 high.
            foreach (var (end, from, to) in new[] { ("Upper", WireLength / 2, 0.08f), ("Lower", -WireLength / 2, -0.12f) })
            {
                // The tips also part sideways: for the wire at x 0.1 the upper ends at 0.08 and
                // the lower at 0.13. The copper core repeats the same end point, so change both
                // together.
                RoomBuilder.Pipe(cut, $"Wire {i} {end}", new Vector3(x, from, 0f), new Vector3(x + (end == "Lower" ? 0.03f : -0.02f), to, 0.02f), 0.025f, ShipMaterials.Paint(WireColours[i]));
                Part(cut, $"Wire {i} {end} Core", Mesh.Box, new Vector3(x + (end == "Lower" ? 0.03f : -0.02f), to, 0.02f), new Vector3(0.012f), ShipMaterials.Copper());
            }
        }
        return cut;
    });

    private static void Build(PrefabBuild build)
    {
        var root = build.Root;
        RoomBuilder.Box(root, "Back", new Vector3(0f, 0f, 0.02f), new Vector3(0.5f, 0.7f, 0.04f), ShipMaterials.Machinery());
        foreach (var (name, at, size) in Frame)
            RoomBuilder.Box(root, name, at, size, ShipMaterials.HazardStripes());
        // The wires come up out of the floor through a conduit, clear of the sign above the box.
        RoomBuilder.Pipe(root, "Conduit", new Vector3(0f, -0.35f, 0.07f), new Vector3(0f, -root.Transform.LocalPosition.Y, 0.07f), 0.08f, ShipMaterials.Paint(Palette.HullSeam));
        var wires = Usable(root, "Wires", new Vector3(0f, 0f, 0.1f), new Vector3(0.36f, WireLength, 0.1f),
            new Wires { NeedPicableItem = build.Reference<CuttersItem>("cutters"), _wrongWires = CutWires, _isRemovedAfterUse = true, SuccessTipsKey = TextKeys.WiresCut },
            build.Context.Prompt, Sounds.Spark);
        // Hung on the Wires object, not the root, so the intact wires share its fate once it is
        // used.
        for (var i = 0; i < WireColours.Length; i++)
            RoomBuilder.Pipe(wires.SceneObject, $"Wire {i}", new Vector3(WireX(i), WireLength / 2, 0f), new Vector3(WireX(i), -WireLength / 2, 0f), 0.025f, ShipMaterials.Paint(WireColours[i]));
        Sign(root);
    }

    /// <summary>
    /// Wires 0, 1 and 2 sit at x -0.1, 0 and 0.1.
    /// </summary>
    private static float WireX(int wire) => (wire - 1) * 0.1f;

    /// <summary>The box's rim round its open front.</summary>
    private static readonly (string Name, Vector3 At, Vector3 Size)[] Frame =
    [
        ("Rim Top", new Vector3(0f, 0.33f, 0.09f), new Vector3(0.5f, 0.04f, 0.14f)),
        ("Rim Bottom", new Vector3(0f, -0.33f, 0.09f), new Vector3(0.5f, 0.04f, 0.14f)),
        ("Rim Left", new Vector3(-0.23f, 0f, 0.09f), new Vector3(0.04f, 0.7f, 0.14f)),
        ("Rim Right", new Vector3(0.23f, 0f, 0.09f), new Vector3(0.04f, 0.7f, 0.14f)),
    ];

    private static void Sign(SceneObject root)
    {
        var plate = root.CreateChild("Sign");
        plate.Transform.LocalPosition = new Vector3(0f, 0.58f, 0.02f);
        Part(plate, "Plate", Mesh.Box, Vector3.Zero, new Vector3(0.96f, 0.34f, 0.04f), ShipMaterials.Machinery());
        // Held 0.005 in front of the plate's face at z 0.02, so the two never share a plane.
        // Canvas and panel have nearly the same proportions, about 0.0014 units a pixel both ways,
        // which keeps the letters unstretched.
        var display = UiBuilder.WorldDisplay(plate, new Vector3(0f, 0f, 0.025f), new Vector2(0.9f, 0.28f), new Vector2(640f, 200f), new Color(0.05f, 0.03f, 0.03f, 0.94f), 10f);
        LocalizedUi.Label(display, "Label", UIRect.Stretch(16f), TextKeys.LaserSign, 52f, TextAnchor.MiddleCenter, Palette.Danger).Wrap = true;
    }
}
