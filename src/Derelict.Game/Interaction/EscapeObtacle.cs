using System.Numerics;

namespace Derelict.Game.Interaction;

/// <summary>An obstacle held by screws that is pushed away along world -Z instead of dropping.</summary>
public sealed class EscapeObtacle : CapScrewItem
{
    public override void Open() => Throw(-Vector3.UnitZ, 10f);
}
