using System.Collections;
using Derelict.Game.Enemies;
using Derelict.Platform.Core;

namespace Derelict.Content.Scenes.Ship.Presets;

/// <summary>No hostile crew on deck: they are taken off, not killed, so the roster does not count them as dead.</summary>
public sealed class CrewAwayPreset : ShipPreset
{
    public override string Name => "crew-away";

    public override IEnumerator Run(PresetSteps ship)
    {
        foreach (var enemy in ship.Engine.FindComponents<EnemyController>().ToList()) ship.Engine.Destroy(enemy.SceneObject);
        yield return Wait.NextFrame;
        ship.Check(ship.Engine.FindComponent<EnemyController>() is null, "the crew is off the deck");
    }
}
