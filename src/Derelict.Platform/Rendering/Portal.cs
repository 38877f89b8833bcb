using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Platform.Rendering;

/// <summary>
/// An opening between two zones, a flat box in world space (<see cref="Min"/>..<see cref="Max"/>) through which
/// one zone sees the other while it is open. Its owner either sets <see cref="Open"/> or gives <see cref="OpenWhen"/>.
/// </summary>
public sealed class Portal : Component
{
    public Zone? A { get; set; }
    public Zone? B { get; set; }
    public Vector3 Min { get; set; }
    public Vector3 Max { get; set; }
    public bool Open { get; set; } = true;
    public Func<bool>? OpenWhen { get; set; }

    public bool IsOpen => Open && (OpenWhen?.Invoke() ?? true);

    /// <summary>The zone on the far side from <paramref name="zone"/>, or null when the portal does not touch it.</summary>
    public Zone? Beyond(Zone zone) => ReferenceEquals(zone, A) ? B : ReferenceEquals(zone, B) ? A : null;
}
