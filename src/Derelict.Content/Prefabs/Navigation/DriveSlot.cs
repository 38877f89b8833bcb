using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Look;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Navigation;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Navigation;

/// <summary>A flash drive's slot in a face: a dark socket with a glowing rim, the plugged drive standing out of it.</summary>
internal static class DriveSlot
{
    /// <summary>Builds the slot at <paramref name="position"/> of <paramref name="parent"/>, its face looking along the parent's +z.</summary>
    public static T Build<T>(SceneObject parent, Vector3 position, T slot, PromprtUI prompt, FlashDriveItem drive) where T : FlashUser
    {
        slot.NeedPicableItem = drive;
        var usable = Usable(parent, "Drive Slot", position, new Vector3(0.16f, 0.1f, 0.04f), slot, prompt, Sounds.BeepOk);
        var socket = usable.SceneObject;
        Part(socket, "Rim", Mesh.Box, Vector3.Zero, new Vector3(0.14f, 0.08f, 0.02f), ShipMaterials.Lamp(Palette.Accent, 0.8f));
        Part(socket, "Socket", Mesh.Box, new Vector3(0f, 0f, 0.006f), new Vector3(0.05f, 0.03f, 0.012f), ShipMaterials.Paint(Palette.HullSeam));
        var holder = socket.CreateChild("Plugged Drive");
        // The drive's plug (its -x) goes into the socket, its body out of the face.
        holder.Transform.LocalPosition = new Vector3(0f, 0f, 0.055f);
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2);
        usable.FlashReciver = holder.AddComponent(new FlashReciver());
        return usable;
    }
}
