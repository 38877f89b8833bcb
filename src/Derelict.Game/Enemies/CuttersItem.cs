using Derelict.Game.Interaction;
namespace Derelict.Game.Enemies;

/// <summary>A kind of carriable; it behaves as any other.</summary>
public sealed class CuttersItem : PicableItem
{
}
