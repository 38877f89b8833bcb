/*
 * Builds the wall box from the back outwards: shell, inner box, a place for hidden things, cover
 * and screws. Cover makes the falling plate and returns its CapScrewItem; Build tells it how many
 * screws hold it and gives each screw a reference to it, so the cover has to exist before the
 * screws. The number of screws made and the number the cover is told must agree, or it would come
 * off too early or never.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs;

/// <summary>
/// An electrical box on a wall whose striped cover is held by screws; each screw comes out with the
/// tool, and the last one lets the cover fall, opening the box to the sight ray.
/// </summary>
public static class ScrewedBoxPrefab
{
    /// <summary>
    /// Taken from the front of the list: the default 4 uses the corners, 5 adds the centre, and 1
    /// leaves a single screw in a top corner. Another place added here raises the limit in the
    /// field's text and in the clamp.
    /// </summary>
    private static readonly Vector2[] ScrewPlaces = [new(-0.3f, 0.3f), new(0.3f, 0.3f), new(-0.3f, -0.3f), new(0.3f, -0.3f), new(0f, 0f)];

    // Declared after the screw places, which its description counts.
    public static readonly Prefab Prefab = new("screwed-box",
        [PrefabField.Reference("tool", "the wrench that takes the screws out"), PrefabField.Number("screws", 4f, $"how many screws hold the cover, 1 to {ScrewPlaces.Length}")], Build);

    private static void Build(PrefabBuild build)
    {
        var box = build.Root.CreateChild("Box");
        // The back plate spans z -0.2 to -0.1 within the box, so this offset of 0.2 puts its rear
        // face exactly at the root's z = 0.
        box.Transform.LocalPosition = new Vector3(0f, 0f, 0.2f);
        box.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 0.8f, 0.5f) });
        RoomBuilder.Box(box, "Back", new Vector3(0f, 0f, -0.15f), new Vector3(0.8f, 0.8f, 0.1f), ShipMaterials.Machinery());
        RoomBuilder.Box(box, "Inside", new Vector3(0f, 0f, -0.09f), new Vector3(0.7f, 0.7f, 0.01f), ShipMaterials.Paint(Palette.HullSeam));
        RoomBuilder.Box(box, "Top", new Vector3(0f, 0.38f, 0.05f), new Vector3(0.8f, 0.04f, 0.4f), ShipMaterials.Machinery());
        RoomBuilder.Solid(box, "Bottom", new Vector3(0f, -0.38f, 0.05f), new Vector3(0.8f, 0.04f, 0.4f), ShipMaterials.Machinery());
        RoomBuilder.Box(box, "Bolt Sign", new Vector3(0f, 0.5f, -0.1f), new Vector3(0.3f, 0.14f, 0.02f), ShipMaterials.Lamp(Palette.Warning, 0.8f));
        var inner = box.CreateChild("Inner Box");
        inner.AddComponent(new ElectricityBoxWithoutCap());
        inner.Transform.LocalPosition = new Vector3(0f, 0f, -0.1f);
        // Starts disabled, so while the box is closed this collider meets no ray.
        inner.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 0.8f, 0.1f), Enabled = false });
        // What the box hides stands in front of its back, behind the cover: `in: <box>/inside`.
        var inside = build.Part("inside", box.CreateChild("Inside Place"));
        inside.Transform.LocalPosition = new Vector3(0f, 0f, 0.02f);

        var cover = Cover(box);
        var tool = build.Reference<WrenchItem>("tool");
        // A number out of range is pulled in rather than faulted: 0 becomes 1 and 9 becomes 5.
        // This keeps the loop inside ScrewPlaces and leaves at least one screw to release the
        // cover.
        var count = Math.Clamp(build.Whole("screws"), 1, ScrewPlaces.Length);
        cover._countScrew = count;
        for (var i = 0; i < count; i++)
        {
            // The cover's collider ends at z = 0.29, so screws centred at 0.31 stand proud of it
            // and the sight ray can meet them first.
            var screw = Usable(box, $"Screw {i + 1}", new Vector3(ScrewPlaces[i].X, ScrewPlaces[i].Y, 0.31f), new Vector3(0.12f, 0.12f, 0.12f),
                new ScrewItem { NeedPicableItem = tool, _capScrewItem = cover, SuccessTipsKey = TextKeys.ScrewOut }, build.Context.Prompt, Sounds.ScrewTurn);
            // Kinematic and without gravity, the screw stays in its place until its body is
            // changed.
            screw.SceneObject.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false, Mass = 0.05f });
            Part(screw.SceneObject, "Head", Mesh.Cylinder, Vector3.Zero, new Vector3(0.07f, 0.03f, 0.07f), ShipMaterials.Steel()).Transform.LocalRotation = OutOfWall;
        }
        box.AddComponent(new ElectryCityBox());
    }

    private static CapScrewItem Cover(SceneObject box)
    {
        var cover = box.CreateChild("Cover");
        cover.Transform.LocalPosition = new Vector3(0f, 0f, 0.27f);
        // Held still the same way as the screws, since nothing else supports the cover.
        cover.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false, Mass = 2f });
        cover.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 0.8f, 0.04f) });
        Part(cover, "Plate", Mesh.Box, Vector3.Zero, new Vector3(0.78f, 0.78f, 0.03f), ShipMaterials.HazardStripes());
        // The AudioSource is added while the initializer runs, so it is already on the cover when
        // the CapScrewItem is attached.
        return cover.AddComponent(new CapScrewItem
        {
            _audioClip = SoundLibrary.Get(Sounds.MetalClang), _audioSource = cover.AddComponent(new AudioSource { SpatialBlend = 1f }),
        });
    }
}
