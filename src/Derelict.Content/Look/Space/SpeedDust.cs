using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Look.Space;

/// <summary>
/// Specks of dust streaming past a flying ship, so that its speed shows against stars too far off to move:
/// they run along the world's negative X axis at a speed read each frame, and start again ahead once behind.
/// </summary>
public sealed class SpeedDust : Behaviour
{
    private static readonly Material Speck = new() { Name = "Dust Speck", Color = Color.FromBytes(190, 205, 230), EmissiveColor = Color.FromBytes(150, 165, 200), Unlit = true };

    private Transform[] _specks = [];

    /// <summary>How fast the specks run, in units per second; read every frame.</summary>
    public Func<float> Speed { get; init; } = () => 0f;

    /// <summary>Half the length (X), height (Y) and width (Z) of the box the specks fill, about this object.</summary>
    public Vector3 HalfSize { get; init; } = new(90f, 25f, 40f);

    public int Count { get; init; } = 48;

    protected override void Awake()
    {
        var random = new Random(19);
        _specks = new Transform[Count];
        for (var i = 0; i < Count; i++)
        {
            var speck = SceneObject.CreateChild($"Speck {i}");
            speck.Transform.LocalPosition = (new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 2f - Vector3.One) * HalfSize;
            speck.Transform.LocalScale = new Vector3(1.6f + random.NextSingle() * 1.6f, 0.07f, 0.07f);
            speck.AddComponent(new MeshRenderer(Mesh.Box, Speck));
            _specks[i] = speck.Transform;
        }
    }

    protected override void Update()
    {
        var step = Speed() * Engine.Time.DeltaTime;
        if (step <= 0f) return;
        var length = HalfSize.X * 2f;
        foreach (var speck in _specks)
        {
            var at = speck.LocalPosition;
            at.X -= step;
            if (at.X < -HalfSize.X) at.X += length * MathF.Ceiling((-HalfSize.X - at.X) / length);
            speck.LocalPosition = at;
        }
    }
}
