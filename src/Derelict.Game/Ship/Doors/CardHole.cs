using Derelict.Game.Interaction;

namespace Derelict.Game.Ship.Doors;

/// <summary>A slot that takes a card; it behaves as any receiver.</summary>
public sealed class CardHole : TakerItem
{
}
