/*
 * Holds the written level file reference to the records and prefabs it is made from. One test
 * compares the docs page with what LevelFileCatalogue.Write returns, one gathers keys from
 * RecordKeys and fields from PrefabCatalog to find blank descriptions, and one searches the
 * returned text for sample rows. The page is found by climbing to the solution folder, so the
 * tests need the source tree around them.
 */
using Derelict.Content.Levels;
using Derelict.Content.Prefabs;
using Derelict.DeckPlan;

namespace Derelict.Tests.Tools;

public sealed class LevelFileCatalogueTests
{
    [Fact]
    public void The_level_file_reference_in_the_docs_is_the_one_the_catalogue_writes_today()
    {
        var written = File.ReadAllText(Path.Combine(RepositoryRoot(), "docs", "level-file.md"));

        Assert.True(written == LevelFileCatalogue.Write(),
            "docs/level-file.md is behind the prefabs or the level records; rewrite it with the deck-plan command of the README");
    }

    [Fact]
    public void Every_key_of_the_file_and_every_field_of_a_kind_says_what_it_does()
    {
        Type[] records = [typeof(LevelRoom), typeof(LevelDoor), typeof(LevelFixture), typeof(LevelSpot)];
        var keys = records.SelectMany(r => RecordKeys.Of(r).Select(k => ($"{r.Name}.{k.Key}", k.Description)));
        var fields = PrefabCatalog.KindNames.SelectMany(kind => PrefabCatalog.Find(kind)!.Fields.Select(f => ($"{kind}.{f.Name}", f.Description)));

        // Blank descriptions are reduced to their key names, so a failure lists which keys or
        // fields lack one.
        Assert.Empty(keys.Concat(fields).Where(k => string.IsNullOrWhiteSpace(k.Description)).Select(k => k.Item1));
        // The dotted key shows that RecordKeys went down into the nested record of a fixture.
        Assert.Contains(("LevelFixture.on.wall", "the wall: north, east, south or west"), keys);
    }

    [Fact]
    public void The_reference_lists_each_kind_with_its_fields_defaults_and_what_a_fixture_must_give()
    {
        var text = LevelFileCatalogue.Write();

        Assert.All(PrefabCatalog.KindNames, kind => Assert.Contains($"\n### `{kind}`\n", text));
        Assert.Contains("| `width` | number | 1.6 | how wide the table is, in units |", text);
        Assert.Contains("| `patrol` | [spot ids] | required |", text);
        Assert.Contains("| `colour` | colour | `cyan` |", text);
        Assert.Contains("| `lamps.colour` | text | `warm` |", text);
    }

    /// <summary>The folder of the solution the tests were built from.</summary>
    private static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries; above the root Parent is null, which ends
        // the loop and leads to the exception.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Derelict.slnx"))) folder = folder.Parent;
        return folder?.FullName ?? throw new DirectoryNotFoundException($"No Derelict.slnx above {AppContext.BaseDirectory}");
    }
}
