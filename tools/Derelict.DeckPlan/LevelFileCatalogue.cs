using System.Globalization;
using System.Text;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Prefabs;
using Derelict.Platform.Core;

namespace Derelict.DeckPlan;

/// <summary>
/// The reference of the level file as Markdown: what each section's entries accept, then every fixture
/// kind of the catalogue with its fields, written from the records and the prefabs' declarations.
/// </summary>
internal static class LevelFileCatalogue
{
    private static readonly (string Section, Type Record)[] Sections =
        [("rooms", typeof(LevelRoom)), ("doors", typeof(LevelDoor)), ("fixtures", typeof(LevelFixture)), ("spots", typeof(LevelSpot))];

    public static string Write()
    {
        var text = new StringBuilder();
        text.Append("""
            # The level file

            <!-- Written by tools/Derelict.DeckPlan from the level records and the prefabs' declarations (see the README); do not edit. -->

            The ship is laid out by `src/Derelict.Content/Levels/ship.yaml`: four lists, `rooms`, `doors`, `fixtures`
            and `spots`, each entry a map of the keys below. Places are in deck units, x east and z north; a fixture
            or a spot lies in its room's own frame, from the room's south-west corner. A key left out takes its
            default; a file with an unknown key, a value of the wrong form or a broken rule is refused with the file
            and line of every fault.


            """);
        text.Append($"Named values: colours {List(LampColours.Names)}; room styles {List(RoomStyles.Names)}; lamp patterns {List(RoomLamps.Patterns)}; ");
        text.Append($"door kinds {List(LevelDoorKinds.All)}; walls and facings {List(LevelRules.Walls)}.\n");
        foreach (var (section, record) in Sections)
        {
            text.Append($"\n## {section}\n\n{RecordKeys.Description(record)}\n\n| key | form | default | what |\n|---|---|---|---|\n");
            foreach (var (key, form, value, description) in RecordKeys.Of(record)) Row(text, $"`{key}`", form, value, description);
        }
        text.Append("\n## Fixture kinds\n\nWhat each `kind` of fixture takes in its `set:`.\n");
        foreach (var prefab in PrefabCatalog.KindNames.Order(StringComparer.Ordinal).Select(k => PrefabCatalog.Find(k)!)) Kind(text, prefab);
        return text.ToString();
    }

    private static void Kind(StringBuilder text, Prefab prefab)
    {
        text.Append($"\n### `{prefab.Kind}`\n\n");
        if (prefab.Fields.Count == 0)
        {
            text.Append("Takes no fields.\n");
            return;
        }
        text.Append("| field | form | default | what |\n|---|---|---|---|\n");
        foreach (var field in prefab.Fields) Row(text, $"`{field.Name}`", Form(field.Type), Default(field), field.Description);
    }

    private static void Row(StringBuilder text, params string[] cells) => text.Append($"| {string.Join(" | ", cells.Select(Cell))} |\n");

    private static string Cell(string cell) => cell.Replace("|", "\\|").Replace("<", "&lt;").Replace(">", "&gt;");

    private static string List(IEnumerable<string> names) => string.Join(", ", names.Select(n => $"`{n}`"));

    private static string Form(PrefabFieldType type) => type switch
    {
        PrefabFieldType.Number => "number",
        PrefabFieldType.Text => "text",
        PrefabFieldType.Flag => "true or false",
        PrefabFieldType.Colour => "colour",
        PrefabFieldType.Reference => "fixture id",
        PrefabFieldType.References => "[fixture ids]",
        PrefabFieldType.Spot => "spot id",
        PrefabFieldType.Spots => "[spot ids]",
        _ => type.ToString(),
    };

    private static string Default(PrefabField field) => field.Required ? "required" : field.Default switch
    {
        float number => number.ToString(CultureInfo.InvariantCulture),
        bool flag => flag ? "true" : "false",
        string text => $"`{text}`",
        Color colour => ColourName(colour),
        _ => "none",
    };

    /// <summary>A default colour by its name in the file, or as a hex code when no name gives it.</summary>
    private static string ColourName(Color colour)
    {
        var name = LampColours.Names.FirstOrDefault(n => LampColours.Find(n) == colour);
        return name is null ? $"#{Byte(colour.R):X2}{Byte(colour.G):X2}{Byte(colour.B):X2}" : $"`{name}`";
    }

    private static int Byte(float channel) => (int)MathF.Round(channel * 255f);
}
