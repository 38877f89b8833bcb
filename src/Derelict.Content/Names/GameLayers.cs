using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Content.Names;

/// <summary>The layers of the ship scene and the masks built from them.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Player = 8;
    public const int HeldItem = 9;

    /// <summary>The bodies of walking characters (crew, the repair robot): doors see them on this layer.</summary>
    public const int Walker = 10;

    /// <summary>The reach of a carriable: met by the sight ray, touched by nothing.</summary>
    public const int ItemReach = 11;

    /// <summary>What the player stands on: the ship's own geometry.</summary>
    public static readonly LayerMask Ground = LayerMask.Of(Default);

    /// <summary>What the sight ray meets: everything but the player and what the player holds.</summary>
    public static readonly LayerMask Sight = LayerMask.Everything.Without(Player).Without(HeldItem);

    /// <summary>What an enemy's eyes meet: neither what the player holds nor a carriable's reach, or either would hide the player.</summary>
    public static readonly LayerMask EnemySight = LayerMask.Everything.Without(HeldItem).Without(ItemReach);

    /// <summary>Who keeps a sliding door from closing: the player and the walking characters.</summary>
    public static readonly LayerMask DoorBlockers = LayerMask.Of(Player, Walker);

    /// <summary>What the player holds, and the reach of carriables, touch nothing; the player's own bodies (the capsule, the death view) leave each other alone.</summary>
    public static void ConfigurePhysics(PhysicsWorld physics)
    {
        for (var layer = 0; layer < 32; layer++)
        {
            physics.IgnoreLayerCollision(HeldItem, layer);
            physics.IgnoreLayerCollision(ItemReach, layer);
        }
        physics.IgnoreLayerCollision(Player, Player);
    }
}
