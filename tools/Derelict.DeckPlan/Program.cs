using Derelict.Content.Levels;
using Derelict.DeckPlan;

// Draws the deck plan of a level file as a PNG: dotnet run --project tools/Derelict.DeckPlan -- [level.yaml] [plan.png]
var levelPath = args.Length > 0 ? args[0] : LevelReader.ShipPath;
var output = args.Length > 1 ? args[1] : "deck-plan.png";
try
{
    var level = LevelReader.Read(levelPath);
    var names = RoomNames.English(Path.Combine(AppContext.BaseDirectory, "data", "EN.json"));
    if (!DeckPlanDrawing.Write(level, names, output))
    {
        Console.Error.WriteLine($"Could not write {output}");
        return 1;
    }
    Console.WriteLine($"Drew {levelPath} into {output}");
    return 0;
}
catch (LevelFileException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
