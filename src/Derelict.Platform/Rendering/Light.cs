using Derelict.Platform.Core;

namespace Derelict.Platform.Rendering;

/// <summary>A light source at its object: directional along its forward direction, or a point light with a range.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which a point light has faded to nothing.</summary>
    public float Range { get; set; } = 10f;

    public bool Enabled { get; set; } = true;

    /// <summary>True when it lights anything this frame: enabled, bright and on an active object.</summary>
    public bool IsShining => Enabled && Intensity > 0f && SceneObject.ActiveInHierarchy;
}
