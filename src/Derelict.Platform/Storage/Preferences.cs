using System.Text.Json;
using Derelict.Platform.Core;
using Derelict.Platform.Services;

namespace Derelict.Platform.Storage;

/// <summary>
/// Integer values under text keys, kept in a small JSON file. A save replaces the file in one
/// rename; a file that cannot be read is moved aside and the game starts from defaults.
/// </summary>
public sealed class Preferences
{
    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Log _log;

    public Preferences(string? path, Log log)
    {
        _log = log;
        FilePath = path;
        if (path is not null) Load(path);
    }

    /// <summary>The file behind the store, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>The usual place: $XDG_CONFIG_HOME/derelict/preferences.json, else ~/.config/derelict/.</summary>
    public static string DefaultPath(Func<string, string?> environment)
    {
        var config = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrWhiteSpace(config) || !System.IO.Path.IsPathRooted(config))
            config = System.IO.Path.Combine(environment("HOME") ?? System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile), ".config");
        return System.IO.Path.Combine(config, "derelict", "preferences.json");
    }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public void DeleteKey(string key) => _values.Remove(key);

    /// <summary>Writes the store to disk; false (and a logged warning) if that failed.</summary>
    public bool Save()
    {
        if (FilePath is null) return true;
        var temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(FilePath))!);
            File.WriteAllText(temporary, JsonSerializer.Serialize(_values, new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temporary, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not save preferences to '{FilePath}': {e.Message}");
            return false;
        }
    }

    private void Load(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path)) return;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(path, e.Message);
            return;
        }
        if (!JsonReader.TryParse(text, out var root, out var error) || root.ValueKind != JsonValueKind.Object)
        {
            SetAside(path, error.Length > 0 ? error : "it is not a JSON object");
            return;
        }
        ReadValues(root);
    }

    private void ReadValues(JsonElement root)
    {
        var skipped = new List<string>();
        foreach (var property in root.EnumerateObject())
        {
            if (!JsonReader.TryGetName(property, out var name))
                skipped.Add("a key that is not valid text");
            else if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var value))
                _values[name] = value;
            else
                skipped.Add(name);
        }
        if (skipped.Count > 0)
            _log.Warning($"Preferences: ignored values that are not whole numbers: {string.Join(", ", skipped)}.");
    }

    private void SetAside(string path, string reason)
    {
        var aside = path + ".bad";
        try
        {
            File.Move(path, aside, overwrite: true);
            _log.Warning($"Preferences file '{path}' could not be read ({reason}); moved to '{aside}', starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Preferences file '{path}' could not be read ({reason}) nor moved aside ({e.Message}); starting from defaults.");
        }
    }
}
