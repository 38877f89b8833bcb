namespace Derelict.Platform.Rendering;

public enum LightKind
{
    /// <summary>Parallel rays along the light object's forward direction, everywhere.</summary>
    Directional,

    /// <summary>Shines from the light object's position in all directions, fading to nothing at its range.</summary>
    Point,
}
