/*
 * Reads key and value pairs from a JSON language file; a missing or malformed file costs only the
 * names, as the caller gets an empty dictionary and the plan falls back to room ids.
 */
using System.Text.Json;

namespace Derelict.DeckPlan;

/// <summary>The English texts of the language file, for the rooms' names on the plan.</summary>
internal static class RoomNames
{
    public static IReadOnlyDictionary<string, string> English(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            using var json = JsonDocument.Parse(file);
            // Entries lacking either property are skipped. Grouping keeps the first of duplicate
            // keys, on which ToDictionary alone would throw.
            return json.RootElement.GetProperty("items").EnumerateArray()
                .Where(i => i.TryGetProperty("key", out _) && i.TryGetProperty("value", out _))
                .GroupBy(i => i.GetProperty("key").GetString() ?? "")
                .ToDictionary(g => g.Key, g => g.First().GetProperty("value").GetString() ?? "");
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Console.Error.WriteLine($"No room names from {path}: {e.Message}");
            return new Dictionary<string, string>();
        }
    }
}
