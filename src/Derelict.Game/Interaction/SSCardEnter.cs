namespace Derelict.Game.Interaction;

/// <summary>A kind of carriable; it behaves as any other.</summary>
public sealed class SSCardEnter : PicableItem
{
}
