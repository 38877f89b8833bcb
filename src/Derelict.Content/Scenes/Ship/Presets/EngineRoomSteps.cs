using System.Collections;
using Derelict.Game.Ship.Engines;

namespace Derelict.Content.Scenes.Ship.Presets;

/// <summary>Steps of the engine room that more than one preset takes.</summary>
internal static class EngineRoomSteps
{
    private const int MostSprays = 6;

    /// <summary>With the extinguisher in the hand, sprays a fire until it is out, each spray once the last has ended; a fire already out is left.</summary>
    public static IEnumerator PutOutTheFire(PresetSteps ship, string fire)
    {
        var block = ship.Fixture<FireEngineBlock>(fire);
        for (var spray = 0; spray < MostSprays && !block.IsPutFire(); spray++)
        {
            yield return ship.Until(() => !block._isTempLock, $"the extinguisher to be ready for the next spray at {fire}");
            ship.Use(block);
        }
        ship.Check(block.IsPutFire(), $"the sprays put {fire} out");
    }

    /// <summary>The extinguisher from its shelf put to every fire named, and left at the last.</summary>
    public static IEnumerator PutOutTheFires(PresetSteps ship, params string[] fires)
    {
        ship.Take("extinguisher");
        foreach (var fire in fires) yield return PutOutTheFire(ship, fire);
        ship.DropAt(Levels.LevelSpots.Use(fires[^1]));
    }
}
