using System.Text.Json;
using Derelict.Platform.Core;
using Derelict.Platform.Services;

namespace Derelict.Platform.Storage;

/// <summary>
/// Integer values under text keys, kept in a small JSON file. A change is written at the end of its
/// frame, several changes of one frame in one write; a save replaces the file in one rename.
/// A file that is not JSON is moved aside and the game starts from defaults; a file that cannot be
/// read at all is left as it is, and this run keeps its values in memory only.
/// </summary>
public sealed class Preferences : IEngineSystem
{
    private const int MaxSetAsideCopies = 1000;

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private bool _unsaved;
    private bool _triedSinceChange;
    private bool _saveFailing;

    public Preferences(string? path, Log log)
    {
        _log = log;
        FilePath = path;
        if (path is not null) Load(path);
    }

    /// <summary>The file behind the store, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True when the file could not be read: it is never saved over in this run.</summary>
    public bool IsFileKept { get; private set; }

    /// <summary>True while a change is not yet on disk.</summary>
    public bool HasUnsavedChanges => _unsaved;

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

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        Changed();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Changed();
    }

    /// <summary>
    /// Writes the store to disk; false if that failed (warned once until a save succeeds again) or if
    /// the file is being kept as it was found.
    /// </summary>
    public bool Save()
    {
        _triedSinceChange = true;
        if (FilePath is null)
        {
            _unsaved = false;
            return true;
        }
        if (IsFileKept) return false;
        var destination = LinkedFile(FilePath);
        var temporary = destination + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(destination))!);
            File.WriteAllText(temporary, JsonSerializer.Serialize(_values, new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temporary, destination, overwrite: true);
            _saveFailing = false;
            _unsaved = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RemoveQuietly(temporary);
            if (!_saveFailing) _log.Warning($"Could not save preferences to '{FilePath}': {e.Message}");
            _saveFailing = true;
            return false;
        }
    }

    /// <summary>The end of every frame saves that frame's changes; a save that failed is tried again after the next change, not every frame.</summary>
    void IEngineSystem.LateFrame()
    {
        if (_unsaved && !_triedSinceChange) Save();
    }

    private void Changed()
    {
        _unsaved = true;
        _triedSinceChange = false;
    }

    private void Load(string path)
    {
        RemoveQuietly(LinkedFile(path) + ".tmp");
        if (Directory.Exists(path))
        {
            Keep(path, "a folder has its place");
            return;
        }
        if (!File.Exists(path)) return;
        string text;
        try
        {
            if (!OwnerMayRead(path)) throw new UnauthorizedAccessException("its permissions do not allow reading it");
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Keep(path, e.Message);
            return;
        }
        if (!JsonReader.TryParse(text, out var root, out var error) || root.ValueKind != JsonValueKind.Object)
        {
            SetAside(path, error.Length > 0 ? error : "it is not a JSON object");
            return;
        }
        ReadValues(root);
    }

    /// <summary>A file kept elsewhere and linked here (as dotfile managers do) is replaced where it lies, and the link stays.</summary>
    private static string LinkedFile(string path)
    {
        try
        {
            return new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
        }
        catch (IOException)
        {
            return path;
        }
    }

    /// <summary>A file its owner may not read is left alone, even by a game that could read it anyway.</summary>
    private static bool OwnerMayRead(string path) =>
        OperatingSystem.IsWindows() || File.GetUnixFileMode(path).HasFlag(UnixFileMode.UserRead);

    private void Keep(string path, string reason)
    {
        IsFileKept = true;
        _log.Warning($"Preferences file '{path}' could not be read ({reason}); it is left as it is, and this run starts from defaults and keeps its settings in memory only.");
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

    /// <summary>Moves a broken file to the first free name of .bad, .bad.1, .bad.2, ...; an older broken copy is never replaced.</summary>
    private void SetAside(string path, string reason)
    {
        try
        {
            var aside = FreeSetAsideName(path);
            File.Move(path, aside, overwrite: false);
            _log.Warning($"Preferences file '{path}' could not be read ({reason}); moved to '{aside}', starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsFileKept = true;
            _log.Warning($"Preferences file '{path}' could not be read ({reason}) nor moved aside ({e.Message}); it is left as it is, and this run starts from defaults and keeps its settings in memory only.");
        }
    }

    private static string FreeSetAsideName(string path)
    {
        for (var copy = 0; copy < MaxSetAsideCopies; copy++)
        {
            var name = copy == 0 ? path + ".bad" : $"{path}.bad.{copy}";
            if (!File.Exists(name) && !Directory.Exists(name)) return name;
        }
        throw new IOException($"there are already {MaxSetAsideCopies} broken copies beside it");
    }

    private static void RemoveQuietly(string file)
    {
        try
        {
            if (File.Exists(file)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless; the next save writes over it.
        }
    }
}
