using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Building;
using Derelict.Content.Look;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs.Electricity;

/// <summary>
/// A solar array: a junction box on the deck with a cable duct to each panel standing inside it. It is on while
/// every one of its panels faces its sun; it counts the panels built inside it.
/// </summary>
public static class SolarArrayPrefab
{
    public static readonly Prefab Prefab = new("solar-array", [], Build);

    private const float DuctWidth = 0.18f;

    private static void Build(PrefabBuild build)
    {
        var root = build.Root;
        var array = root.AddComponent(new SunElectrySource
        {
            _audioSource = root.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 16f }),
            _audioSuccess = SoundLibrary.Get(Sounds.PanelAligned),
        });
        Junction(root);
        // The panels are built inside the array after it, so they are counted once everything stands.
        build.Link(() => Wire(build, array));
    }

    private static void Junction(SceneObject root)
    {
        RoomBuilder.Solid(root, "Junction", new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.9f, 0.5f), ShipMaterials.Machinery());
        RoomBuilder.Box(root, "Junction Plate", new Vector3(0f, 0.55f, 0.255f), new Vector3(0.6f, 0.4f, 0.01f), ShipMaterials.HazardStripes());
        RoomBuilder.Box(root, "Junction Strip", new Vector3(0f, 0.88f, 0.252f), new Vector3(0.8f, 0.03f, 0.01f), ShipMaterials.Lamp(Palette.Accent, 0.9f));
    }

    private static void Wire(PrefabBuild build, SunElectrySource array)
    {
        var panels = build.Root.GetComponentsInChildren<SunSource>(includeInactive: true);
        if (panels.Count == 0)
            throw build.Fault($"solar array '{build.Record.Id}' has no panels: stand 'solar-panel' fixtures inside it with 'in: {build.Record.Id}'");
        array._sunBattaryCount = panels.Count;
        // Each duct ends at the foot of its panel's post, straight under the panel's turning head.
        var ends = panels.Select(p => build.Root.Transform.InverseTransformPoint(p.Transform.Position) with { Y = 0f }).ToList();
        Strip(build.Root, "Duct Out", new Vector3(0f, 0f, 0.25f), new Vector3(0f, 0f, ends.Max(p => p.Z)));
        foreach (var end in ends) Strip(build.Root, $"Duct {end.X:0.##}", new Vector3(0f, 0f, end.Z), end);
    }

    /// <summary>A cable duct flat on the deck between two points in line along x or z.</summary>
    private static void Strip(SceneObject root, string name, Vector3 from, Vector3 to)
    {
        var length = Vector3.Distance(from, to) + DuctWidth;
        if (length <= DuctWidth + 0.01f) return;
        var alongX = MathF.Abs(to.X - from.X) > MathF.Abs(to.Z - from.Z);
        var size = alongX ? new Vector3(length, 0.05f, DuctWidth) : new Vector3(DuctWidth, 0.05f, length);
        RoomBuilder.Box(root, name, (from + to) / 2 + new Vector3(0f, 0.025f, 0f), size, ShipMaterials.Machinery());
    }
}
