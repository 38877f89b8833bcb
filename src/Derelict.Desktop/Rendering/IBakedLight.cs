using System.Numerics;
using Raylib_cs;

namespace Derelict.Desktop.Rendering;

/// <summary>A still surface's light as the light baker keeps it: worked out again at each vertex when told.</summary>
internal interface IBakedLight : IDisposable
{
    int VertexCount { get; }

    /// <summary>Works out each vertex's light from <paramref name="lights"/>, through buffers of at least <see cref="VertexCount"/> items.</summary>
    void Relight(ReadOnlySpan<BakeLight> lights, Span<Vector4> receivedBuffer, Span<Color> glossBuffer);
}
