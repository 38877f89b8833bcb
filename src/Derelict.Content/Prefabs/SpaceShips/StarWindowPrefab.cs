using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Game.Ship.SpaceShips;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;

namespace Derelict.Content.Prefabs.SpaceShips;

/// <summary>
/// A window onto space whose stars drift past while the player is in its room (high quality only); the opening bay
/// door shows them whatever the quality.
/// </summary>
public static class StarWindowPrefab
{
    public static readonly Prefab Prefab = new("star-window", [PrefabField.Number("width", 4f, "how wide the glass is, in units: more than 0")], Build);

    private static void Build(PrefabBuild build)
    {
        var width = build.Number("width");
        if (width <= 0f) throw build.Fault($"star window '{build.Record.Id}': 'width' is {width}; it must be more than 0");
        var root = build.Root;
        RoomBuilder.Box(root, "Frame", new Vector3(0f, 0f, 0.02f), new Vector3(width + 0.2f, 1.4f, 0.04f), ShipMaterials.Machinery());
        RoomBuilder.Box(root, "Space", new Vector3(0f, 0f, 0.045f), new Vector3(width, 1.2f, 0.01f), ShipMaterials.Paint(Color.FromBytes(4, 6, 14)));
        root.AddComponent(new StarsWindow { _triggerDependComponent = build.RoomLink(root), _starsParticleDecorationPrefab = Stars(width) });
    }

    /// <summary>Pale motes drifting sideways across the glass, in front of it.</summary>
    public static Template Stars(float width) => new("Star Field", () =>
    {
        var stars = new SceneObject("Star Field");
        stars.Transform.LocalPosition = new Vector3(-width / 2, 0f, 0.06f);
        // Emitted along its up, turned to drift along the glass.
        stars.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
        stars.AddComponent(new ParticleEffect
        {
            Rate = width * 3f, StartLifetime = 5f, StartSpeed = width / 5f, SpeedVariation = 0.4f, StartSize = 0.03f, EndSize = 0.02f,
            StartColor = Palette.Text.WithAlpha(0.9f), EndColor = Palette.Text.WithAlpha(0f), SpreadAngle = 8f,
        });
        stars.AddComponent(new StarsParticleDecoration());
        return stars;
    });
}
