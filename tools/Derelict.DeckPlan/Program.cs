using Derelict.Content.Levels;
using Derelict.DeckPlan;

// Draws the deck plan of a level file as a PNG and writes the level file's reference beside it:
// dotnet run --project tools/Derelict.DeckPlan -- [level.yaml] [plan.png] [level-file.md]
var levelPath = args.Length > 0 ? args[0] : LevelReader.ShipPath;
var output = args.Length > 1 ? args[1] : "deck-plan.png";
var catalogue = args.Length > 2 ? args[2] : Path.Combine(Path.GetDirectoryName(Path.GetFullPath(output))!, "level-file.md");
try
{
    var level = LevelReader.Read(levelPath);
    var names = RoomNames.English(Path.Combine(AppContext.BaseDirectory, "data", "EN.json"));
    if (!DeckPlanDrawing.Write(level, names, output))
    {
        Console.Error.WriteLine($"Could not write {output}");
        return 1;
    }
    File.WriteAllText(catalogue, LevelFileCatalogue.Write());
    Console.WriteLine($"Drew {levelPath} into {output} and wrote the catalogue of its kinds into {catalogue}");
    return 0;
}
catch (LevelFileException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Could not write {catalogue}: {e.Message}");
    return 1;
}
