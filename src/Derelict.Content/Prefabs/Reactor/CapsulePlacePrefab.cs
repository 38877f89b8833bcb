using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Reactor;

/// <summary>
/// A capsule place on the reactor's desk: a socket whose rim glows dim amber until a capsule stands in it, then
/// green. Any of the reactor's capsules fits; it stands inside the reactor, which counts it and names its capsules.
/// </summary>
public static class CapsulePlacePrefab
{
    public static readonly Prefab Prefab = new("capsule-place", [], Build);

    /// <summary>Half a capsule's height: a seated capsule stands on the socket's floor.</summary>
    private const float SeatHeight = 0.2f;

    private static void Build(PrefabBuild build)
    {
        if (build.Root.Transform.Parent?.SceneObject.GetComponentInParent<ReactorMainController>(includeInactive: true) is null)
            throw build.Fault($"capsule place '{build.Record.Id}' stands inside its reactor: give it 'in: <reactor>'");
        var root = build.Root;
        Part(root, "Socket", Mesh.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.3f, 0.06f, 0.3f), ShipMaterials.Steel());
        var place = Usable(root, "Seat", new Vector3(0f, SeatHeight, 0f), new Vector3(0.3f, 0.42f, 0.3f), new ReactorCapsulePlace(), build.Context.Prompt, Sounds.MetalClang);
        var rim = Part(place.SceneObject, "Rim", Mesh.Cylinder, new Vector3(0f, 0.065f - SeatHeight, 0f), new Vector3(0.32f, 0.015f, 0.32f), ShipMaterials.Lamp(Palette.Warning, 0.5f));
        place.SceneObject.AddComponent(new ReceiverLamp { _receiver = place, _lamp = rim.GetComponent<MeshRenderer>() });
    }
}
