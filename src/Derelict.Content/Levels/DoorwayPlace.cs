using System.Numerics;
using Derelict.Content.Levels;

namespace Derelict.Content.Levels;

/// <summary>
/// A doorway as built: its middle on the floor (world), the direction that leads out of the second
/// room into the first (where its sign looks), and its opening.
/// </summary>
public sealed record DoorwayPlace(LevelDoor Door, Vector3 Middle, Vector3 OutOfRoom, float Width, float Height)
{
    /// <summary>Along the doorway's width, in the wall's plane.</summary>
    public Vector3 Across => Vector3.Cross(Vector3.UnitY, OutOfRoom);
}
