using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Game.Interaction;

namespace Derelict.Content.Prefabs.Enemies;

/// <summary>
/// A hostile crew member placed by the level file: its patrol spots in order (it starts at the first),
/// its finale spot, and the fixture it leaves where it falls. The enemy and its patrol points hang under
/// the fixture's object, which stays unturned so the enemy's own turns are its turns in the world.
/// </summary>
public static class EnemyPrefab
{
    public static readonly Prefab Prefab = new("enemy",
        [
            PrefabField.Spots("patrol", "the spots it walks between in order, starting at the first"),
            PrefabField.OptionalSpot("final", "where it stands, facing the spot's way, in the finale"),
            PrefabField.OptionalReference("bonus", "the fixture it leaves where it falls, hidden until then"),
        ], Build);

    private static void Build(PrefabBuild build)
    {
        var context = build.Context;
        var difficulty = context.Difficulty ?? throw Missing(build, "a difficulty distributor");
        var music = context.Music ?? throw Missing(build, "a music player");
        var setting = new EnemySetting(build.Record.Id, build.SpotPoints("patrol"), context.Player.Hub, difficulty, music)
        {
            Bonus = build.OptionalReference<Item>("bonus"),
        };
        if (build.Has("final"))
        {
            var (point, record) = build.Spot("final");
            setting = setting with { FinalSpot = point, FinalYaw = DeckSpace.Yaw(record.Facing) };
        }
        build.Root.Transform.LocalRotation = Quaternion.Identity;
        foreach (var root in EnemyTemplate.Build(setting).Roots) root.Transform.SetParent(build.Root.Transform, worldPositionStays: true);
    }

    private static LevelFileException Missing(PrefabBuild build, string what) =>
        new([$"{build.Context.FileName}:{build.Record.Line}: enemy '{build.Record.Id}' needs {what} from its scene"]);
}
