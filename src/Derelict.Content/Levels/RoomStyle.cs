using Derelict.Content.Look;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Levels;

/// <summary>Which materials a room's floor, walls and ceiling get.</summary>
public sealed record RoomStyle(Func<Material> Floor, Func<Material> Wall, Func<Material> Ceiling)
{
    public static readonly RoomStyle Default = new(ShipMaterials.FloorGrid, ShipMaterials.WallPanel, ShipMaterials.Ceiling);
}
