using System.Numerics;
using System.Runtime.CompilerServices;

namespace Derelict.Desktop.Rendering;

/// <summary>
/// The light shader's diffuse sum, done on the processor for one point of a surface: what it receives from
/// each light, and the direction that light mostly comes from (for the one highlight the shader still draws).
/// </summary>
internal static class SurfaceLighting
{
    private static readonly Vector3 Luminance = new(0.3f, 0.6f, 0.1f);

    // A scene's first frame bakes its surfaces while the runtime still runs new code unoptimised.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (Vector3 Received, Vector3 GlossDirection) At(Vector3 position, Vector3 normal, ReadOnlySpan<BakeLight> lights)
    {
        var received = Vector3.Zero;
        var gloss = Vector3.Zero;
        foreach (var light in lights)
        {
            Vector3 toLight;
            float strength;
            if (light.IsDirectional)
            {
                toLight = -light.Direction;
                strength = 1f;
            }
            else
            {
                var offset = light.Position - position;
                var distance = offset.Length();
                var fall = Math.Clamp(1f - distance / light.Range, 0f, 1f);
                toLight = offset / MathF.Max(distance, 1e-4f);
                strength = fall * fall;
            }
            var light3 = light.Color * (MathF.Max(Vector3.Dot(normal, toLight), 0f) * strength);
            received += light3;
            gloss += toLight * Vector3.Dot(light3, Luminance);
        }
        return (received, Vector3.Normalize(gloss + new Vector3(0f, 1e-5f, 0f)));
    }
}
