using Derelict.Game.App;
using Derelict.Game.Story;

namespace Derelict.Content.Prefabs.Finale;

/// <summary>
/// Where the figure standing for the player appears in the security camera's finale, for one ending: dancing when
/// every enemy is dead, sitting on the deck when some are still aboard. The other ending's spawner is removed.
/// </summary>
public static class FinaleFigurePrefab
{
    public static readonly Prefab Prefab = new("finale-figure",
        [
            PrefabField.Reference("camera", "the security camera whose finale shows it"),
            PrefabField.Number("ending", DataStatic.EscapeAll, "the ending it stands for: 2 (every enemy dead, it dances) or 3 (enemies aboard, it sits)"),
        ], Build);

    private static void Build(PrefabBuild build)
    {
        var ending = build.Whole("ending");
        var figure = ending switch
        {
            DataStatic.EscapeAll => FinaleFigures.Dancer,
            DataStatic.EscapeBedFinal => FinaleFigures.Sitter,
            _ => throw build.Fault($"finale-figure '{build.Record.Id}': 'ending' is {ending}; it is 2 or 3"),
        };
        var root = build.Root;
        var spawner = new CharacterFinalSpawner { _characterPrefab = figure, _numberFinalSpawn = ending };
        spawner._cameraSecurity = build.Reference<CameraSecurity>("camera");
        root.AddComponent(spawner);
    }
}
