using System.Text.Json;
using Derelict.Platform.Services;

namespace Derelict.Game.App;

/// <summary>
/// Reads a language file: a JSON object whose "items" array holds objects with a string "key" and a
/// string "value". Items that break the rule, and repeats of a key, are skipped and named.
/// </summary>
public static class LanguageFile
{
    /// <summary>The usable items, or null when the text is no language file at all; <paramref name="problems"/> says why.</summary>
    public static LocalizationData? Read(string text, List<string> problems)
    {
        if (!JsonReader.TryParse(text, out var root, out var error))
        {
            problems.Add($"it is not valid JSON ({error})");
            return null;
        }
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("items", out var items) || items.ValueKind != JsonValueKind.Array)
        {
            problems.Add("it has no \"items\" array");
            return null;
        }
        return new LocalizationData(ReadItems(items, problems));
    }

    private static List<LocalizationItem> ReadItems(JsonElement items, List<string> problems)
    {
        var read = new List<LocalizationItem>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var index = 0;
        foreach (var element in items.EnumerateArray())
        {
            index++;
            var item = ReadItem(element);
            if (item is null)
                problems.Add($"item {index} has no string \"key\" and \"value\"");
            else if (!seen.Add(item.Key))
                problems.Add($"item {index} repeats the key '{item.Key}'");
            else
                read.Add(item);
        }
        return read;
    }

    private static LocalizationItem? ReadItem(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) return null;
        if (!element.TryGetProperty("key", out var key) || !JsonReader.TryGetText(key, out var keyText)) return null;
        if (!element.TryGetProperty("value", out var value) || !JsonReader.TryGetText(value, out var valueText)) return null;
        return new LocalizationItem(keyText, valueText);
    }
}
