using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Content.Levels;

/// <summary>
/// Deck plans are drawn with x east and z north; the world has y up and looks along -z, so north is
/// world -z. Everything the level file places goes through here.
/// </summary>
public static class DeckSpace
{
    public static Vector3 Point(Vector2 deck, float y = 0f) => new(deck.X, y, -deck.Y);

    public static Vector3 Point(float x, float y, float z) => new(x, y, -z);

    /// <summary>The world direction of a compass name; north when there is none.</summary>
    public static Vector3 Direction(string? facing) => facing switch
    {
        "east" => Vector3.UnitX,
        "south" => Vector3.UnitZ,
        "west" => -Vector3.UnitX,
        _ => -Vector3.UnitZ,
    };

    /// <summary>The rotation that turns a built object's front (local +z) towards a compass direction.</summary>
    public static Quaternion Facing(string? facing) => Transform.LookRotation(-Direction(facing), Vector3.UnitY);

    /// <summary>The rotation that turns a built object's front towards a bearing in degrees, clockwise from north.</summary>
    public static Quaternion Bearing(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return Transform.LookRotation(-new Vector3(MathF.Sin(radians), 0f, -MathF.Cos(radians)), Vector3.UnitY);
    }

    /// <summary>The yaw in degrees of a view looking towards a compass direction.</summary>
    public static float Yaw(string? facing) => facing switch
    {
        "east" => -90f,
        "south" => 180f,
        "west" => 90f,
        _ => 0f,
    };
}
