namespace Derelict.Game.Enemies;

/// <summary>Something a trap or a weapon can hurt: the player and the enemies.</summary>
public interface IDamage
{
    void SetDamage();

    bool IsDamageble();
}
