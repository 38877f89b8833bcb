namespace Derelict.Platform.Physics;

/// <summary>One of the three local axes; the direction a capsule stands along.</summary>
public enum Axis
{
    X,
    Y,
    Z,
}
