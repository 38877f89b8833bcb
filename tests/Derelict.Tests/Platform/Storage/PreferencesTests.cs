/*
 * Exercises the integer preference store against real files in a temporary folder: what loading
 * accepts, how saving replaces the file, and what becomes of files that are corrupt, unreadable,
 * linked or blocked. Creating a store loads its file, so the tests open a second store on the same
 * path to see what really reached the disk. Messages gather in _logs, where Warnings picks out the
 * ones that matter. Two tests run an Engine with a GameLoop, which saves changes at the end of a
 * frame.
 */
using System.Runtime.Versioning;
using System.Text.Json;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Storage;
using Derelict.Tests.Support;

namespace Derelict.Tests.Platform.Storage;

// Unreadable files are made with Unix permissions.
[UnsupportedOSPlatform("windows")]
public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<LogEntry> _logs = new();
    private readonly Log _log = new();
    private readonly string _path;

    public PreferencesTests()
    {
        // The list must be attached before a store is opened, because loading can already warn.
        _log.Written += _logs.Add;
        _path = _folder.File("preferences.json");
    }

    public void Dispose() => _folder.Dispose();

    private IEnumerable<LogEntry> Warnings => _logs.Where(l => l.Level == LogLevel.Warning);

    /// <summary>
    /// Null stands for the usual path here, so a store without a file has to be constructed
    /// directly.
    /// </summary>
    private Preferences Open(string? path = null) => new(path ?? _path, _log);

    [Fact]
    public void ValuesSurviveASaveAndALoad()
    {
        var saved = Open();
        saved.SetInt("Ad", 0);
        saved.SetInt("lang", 10);
        saved.SetInt("difficulty", -3);
        saved.SetInt("Сложность", int.MaxValue);

        Assert.True(saved.Save());
        var loaded = Open();

        // A stored zero must win over the default of 5; it is not the same as a missing key.
        Assert.Equal(0, loaded.GetInt("Ad", 5));
        Assert.Equal(10, loaded.GetInt("lang"));
        Assert.Equal(-3, loaded.GetInt("difficulty"));
        Assert.Equal(int.MaxValue, loaded.GetInt("Сложность"));
        Assert.Equal(7, loaded.GetInt("quality", 7));
        // Asking for a missing key with a default must not create it.
        Assert.False(loaded.HasKey("quality"));
        // The first store found no file at all, and even that is not worth a message.
        Assert.Empty(_logs);
    }

    [Fact]
    public void FileIsAJsonObjectOfIntegersAPersonCanRead()
    {
        var preferences = Open();
        preferences.SetInt("lang", 30);
        preferences.SetInt("Ad", 1);
        preferences.Save();

        using var document = JsonDocument.Parse(File.ReadAllText(_path));

        Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
        Assert.Equal(1, document.RootElement.GetProperty("Ad").GetInt32());
        Assert.Equal(30, document.RootElement.GetProperty("lang").GetInt32());
        // A line break shows that the file is laid out over several lines.
        Assert.Contains('\n', File.ReadAllText(_path));
    }

    [Fact]
    public void DeletedKeyIsGoneAfterTheNextSave()
    {
        var preferences = Open();
        preferences.SetInt("Ad", 1);
        preferences.Save();

        preferences.DeleteKey("Ad");
        preferences.Save();

        Assert.False(Open().HasKey("Ad"));
    }

    /// <summary>
    /// The array and the bare number are valid JSON, but only an object can hold keys, so they are
    /// treated as corrupt too.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"Ad\": ")]
    [InlineData("[1, 2]")]
    [InlineData("42")]
    [InlineData("")]
    [InlineData("\u0000\u0001\u0002")]
    public void CorruptFileIsMovedAsideWithOneWarningAndDefaultsAreUsed(string text)
    {
        File.WriteAllText(_path, text);

        var preferences = Open();

        Assert.Equal(3, preferences.GetInt("lang", 3));
        // The move happens while the store is being opened, before any save, and the text survives
        // unchanged under the new name.
        Assert.False(File.Exists(_path));
        Assert.Equal(text, File.ReadAllText(_path + ".bad"));
        Assert.Contains("preferences.json.bad", Assert.Single(Warnings).Message);
    }

    [Fact]
    public void StoreWorksOnAfterACorruptFileAndOlderBrokenCopiesAreKept()
    {
        File.WriteAllText(_path + ".bad", "an older bad file");
        File.WriteAllText(_path + ".bad.1", "a still older one");
        // The names .bad and .bad.1 are taken, so this file must go to .bad.2 without replacing
        // either.
        File.WriteAllText(_path, "{broken");
        var preferences = Open();

        preferences.SetInt("lang", 15);

        Assert.True(preferences.Save());
        Assert.Equal(15, Open().GetInt("lang"));
        Assert.Equal("an older bad file", File.ReadAllText(_path + ".bad"));
        Assert.Equal("a still older one", File.ReadAllText(_path + ".bad.1"));
        Assert.Equal("{broken", File.ReadAllText(_path + ".bad.2"));
        Assert.Contains("preferences.json.bad.2", Assert.Single(Warnings).Message);
    }

    [Fact]
    public void BrokenFilesOfSeveralStartsAreKeptSideBySide()
    {
        foreach (var text in new[] { "first", "second", "third" })
        {
            File.WriteAllText(_path, text);
            // Opening is enough to move the file aside; the store itself isn't needed.
            Open();
        }

        Assert.Equal("first", File.ReadAllText(_path + ".bad"));
        Assert.Equal("second", File.ReadAllText(_path + ".bad.1"));
        Assert.Equal("third", File.ReadAllText(_path + ".bad.2"));
    }

    /// <summary>
    /// Each row pairs a phrase expected in the warning with the action that makes the path
    /// unreadable. The permission row needs an ordinary account, since root can read a file
    /// whatever its mode.
    /// </summary>
    public static TheoryData<string, Action<string>> UnreadableFiles => new()
    {
        { "its permissions do not allow reading it", path => { File.WriteAllText(path, "{\"Ad\": 1}"); File.SetUnixFileMode(path, UnixFileMode.None); } },
        { "a folder has its place", path => Directory.CreateDirectory(Path.Combine(path, "inside")) },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void FileThatCannotBeReadIsLeftAsItIsAndNeverSavedOver(string reason, Action<string> makeUnreadable)
    {
        makeUnreadable(_path);
        var before = Snapshot(_path);
        var preferences = Open();

        preferences.SetInt("Ad", 0);
        preferences.SetInt("lang", 30);

        // The store never saw the old contents, so saving would destroy them. It refuses this time
        // and after the next change, while its values still work in memory.
        Assert.False(preferences.Save());
        preferences.SetInt("quality", 1);
        Assert.False(preferences.Save());
        Assert.True(preferences.IsFileKept);
        Assert.Equal(0, preferences.GetInt("Ad", 7));
        Assert.Equal(30, preferences.GetInt("lang"));
        Assert.Equal(before, Snapshot(_path));
        Assert.False(File.Exists(_path + ".tmp"));
        Assert.False(File.Exists(_path + ".bad"));
        // Loading and two refused saves together give a single warning, which must state the
        // reason and that the file stays.
        var warning = Assert.Single(Warnings).Message;
        Assert.Contains(reason, warning);
        Assert.Contains("left as it is", warning);
    }

    [Fact]
    public void UnreadableFileGivesDefaultsNotItsValues()
    {
        File.WriteAllText(_path, "{\"Ad\": 1}");
        File.SetUnixFileMode(_path, UnixFileMode.None);

        Assert.Equal(-1, Open().GetInt("Ad", -1));
    }

    [Fact]
    public void FailingSavesWarnOnceUntilASaveSucceedsAndLeaveNoTemporaryFile()
    {
        // A plain file stands where the folder should be, so the folder can't be created and
        // saving fails.
        var blocker = _folder.Write("blocked", "");
        var path = Path.Combine(blocker, "preferences.json");
        var preferences = Open(path);
        preferences.SetInt("Ad", 1);
        Assert.False(preferences.Save());
        preferences.SetInt("Ad", 0);
        Assert.False(preferences.Save());
        Assert.Single(Warnings);

        File.Delete(blocker);
        // With the obstacle gone, the save creates the folder and succeeds, which also arms the
        // warning again for the next failure.
        Assert.True(preferences.Save());
        File.Delete(path);
        // The subfolder turns the preferences path into a folder that isn't empty, so the
        // following save fails in a new way and gives the second warning.
        Directory.CreateDirectory(Path.Combine(path, "inside"));
        preferences.SetInt("Ad", 1);
        Assert.False(preferences.Save());

        Assert.Equal(2, Warnings.Count());
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void RenameThatFailsRemovesItsTemporaryFile()
    {
        // A folder in the file's place, appearing after the start, makes the final rename fail.
        var preferences = Open();
        // Had the folder been there at the start, the store would have refused to save and never
        // reached the rename.
        Directory.CreateDirectory(Path.Combine(_path, "inside"));
        preferences.SetInt("quality", 1);

        Assert.False(preferences.Save());

        Assert.False(File.Exists(_path + ".tmp"));
        Assert.Contains(_path, Assert.Single(Warnings).Message);
    }

    [Fact]
    public void LinkedFileIsSavedWhereItLiesAndTheLinkStays()
    {
        var real = _folder.Write("dotfiles/derelict.json", "{\"lang\": 30}");
        File.CreateSymbolicLink(_path, real);
        var preferences = Open();
        Assert.Equal(30, preferences.GetInt("lang"));

        preferences.SetInt("Ad", 1);
        Assert.True(preferences.Save());

        // Renaming a new file over the link would leave a plain file here, for which LinkTarget is
        // null.
        Assert.NotNull(new FileInfo(_path).LinkTarget);
        Assert.Equal(1, Open(real).GetInt("Ad"));
        // All folders are searched, because a temporary file could lie beside the link or beside
        // its target.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void TemporaryFileLeftByAKilledRunIsRemovedAtStart()
    {
        File.WriteAllText(_path, "{\"lang\": 30}");
        File.WriteAllText(_path + ".tmp", "{\"lang\": 1");

        var preferences = Open();

        Assert.Equal(30, preferences.GetInt("lang"));
        // Nothing has been saved yet, so opening the store must have removed the file. Its cut-off
        // text is not used either.
        Assert.False(File.Exists(_path + ".tmp"));
    }

    [Fact]
    public void ChangesAreSavedOnceAtTheEndOfTheirFrameAndOnlyWhenSomethingChanged()
    {
        var engine = new Engine(new EngineOptions { PreferencesPath = _path });
        var loop = new GameLoop(engine);

        engine.Preferences.SetInt("Ad", 0);
        engine.Preferences.SetInt("lang", 30);
        engine.Preferences.SetInt("quality", 2);
        // Setting values changes only memory; the file appears when the frame ends.
        Assert.False(File.Exists(_path));
        loop.RunFrame(1f / 60f);
        Assert.Equal("{\"Ad\":0,\"lang\":30,\"quality\":2}", Compact(File.ReadAllText(_path)));
        var written = File.GetLastWriteTimeUtc(_path);

        // Moving the time back an hour makes any rewrite visible, even one that comes within the
        // resolution of the file clock.
        File.SetLastWriteTimeUtc(_path, written.AddHours(-1));
        // Setting a key to the value it already has is not a change, so this frame must not write.
        engine.Preferences.SetInt("lang", 30);
        loop.RunFrame(1f / 60f);
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(_path));
        Assert.False(engine.Preferences.HasUnsavedChanges);

        engine.Preferences.DeleteKey("quality");
        Assert.True(engine.Preferences.HasUnsavedChanges);
        loop.RunFrame(1f / 60f);
        Assert.Equal("{\"Ad\":0,\"lang\":30}", Compact(File.ReadAllText(_path)));
    }

    [Fact]
    public void FailedSaveAtTheEndOfAFrameIsNotRepeatedEachFrameButIsMadeGoodOnTheWayOut()
    {
        var blocker = _folder.Write("blocked", "");
        var path = Path.Combine(blocker, "preferences.json");
        // The engine has a log of its own; the sink sends its entries to the list that Warnings
        // reads.
        var engine = new Engine(new EngineOptions { PreferencesPath = path, LogSink = _logs.Add });
        var loop = new GameLoop(engine);
        engine.Preferences.SetInt("Ad", 1);
        loop.RunFrame(1f / 60f);
        Assert.True(engine.Preferences.HasUnsavedChanges);

        File.Delete(blocker);
        loop.RunFrame(1f / 60f);
        // The way is free again, but nothing has changed since the failed attempt, so the frame
        // doesn't try again. The explicit Save below does, because the change is still marked as
        // unsaved.
        Assert.False(File.Exists(path));

        Assert.True(engine.Preferences.Save());
        Assert.Equal(1, Open(path).GetInt("Ad"));
        Assert.Single(Warnings);
    }

    /// <summary>
    /// Parsing and writing again drops the layout but keeps the order of the keys, so whole files
    /// can be compared as one line.
    /// </summary>
    private static string Compact(string json) => JsonSerializer.Serialize(JsonDocument.Parse(json).RootElement);

    /// <summary>
    /// Describes a path without opening the file, since its permissions may forbid that: entry
    /// names for a folder; mode, length and write time for a file.
    /// </summary>
    private static string Snapshot(string path) =>
        Directory.Exists(path)
            ? "folder: " + string.Join(",", Directory.GetFileSystemEntries(path).Select(Path.GetFileName))
            : $"{File.GetUnixFileMode(path)} {new FileInfo(path).Length} bytes, written {File.GetLastWriteTimeUtc(path):O}";

    [Fact]
    public void ValuesThatAreNotWholeNumbersAreSkippedWithOneWarningAndTheRestIsKept()
    {
        File.WriteAllText(_path, """
            {"Ad": 1, "lang": "ru", "volume": 0.5, "big": 10000000000, "nested": {"a": 1}, "flag": true,
             "none": null, "list": [1], "unknownKey": 5, "three": 3.0}
            """);

        var preferences = Open();

        Assert.Equal(1, preferences.GetInt("Ad"));
        Assert.Equal(5, preferences.GetInt("unknownKey"));
        // None of these is converted: 10000000000 exceeds int.MaxValue (2147483647), and 3.0 is
        // skipped for its fraction part although its value is whole.
        foreach (var key in new[] { "lang", "volume", "big", "nested", "flag", "none", "list", "three" })
            Assert.False(preferences.HasKey(key), key);
        var warning = Assert.Single(Warnings).Message;
        Assert.Contains("lang", warning);
        Assert.Contains("volume", warning);
        // Unlike a corrupt file, one with a few unusable values stays in its place.
        Assert.True(File.Exists(_path));
    }

    [Fact]
    public void MissingFolderIsCreatedOnSave()
    {
        // Two folder levels are missing, and neither the load nor the save may log anything about
        // it.
        var path = _folder.File("config/derelict/preferences.json");
        var preferences = Open(path);
        preferences.SetInt("quality", 2);

        Assert.True(preferences.Save());

        Assert.Equal(2, Open(path).GetInt("quality"));
        Assert.Empty(_logs);
    }

    [Fact]
    public void LeftoverTemporaryFileDoesNotBreakTheNextLoadOrSave()
    {
        var first = Open();
        first.SetInt("lang", 30);
        first.Save();
        File.WriteAllText(_path + ".tmp", "{half a save");

        var preferences = Open();
        Assert.Equal(30, preferences.GetInt("lang"));
        preferences.SetInt("lang", 10);

        Assert.True(preferences.Save());
        Assert.Equal(10, Open().GetInt("lang"));
        Assert.False(File.Exists(_path + ".tmp"));
        // A broken temporary file is dropped silently, whereas a broken preferences file gives a
        // warning.
        Assert.Empty(Warnings);
    }

    [Theory]
    [InlineData("folder is a file")]
    [InlineData("file is a folder")]
    public void SaveThatCannotWriteReturnsFalseWithAWarning(string obstacle)
    {
        var path = _folder.File("blocked/preferences.json");
        // The first obstacle stops the folder from being created; the second puts a folder where
        // the file belongs.
        if (obstacle == "folder is a file") File.WriteAllText(_folder.File("blocked"), "");
        else Directory.CreateDirectory(path);
        var preferences = Open(path);
        preferences.SetInt("Ad", 1);

        Assert.False(preferences.Save());

        // One warning covers both loading and saving, even when the folder was already in the way
        // at loading.
        Assert.Contains(path, Assert.Single(Warnings).Message);
        Assert.Equal(1, preferences.GetInt("Ad"));
    }

    [Fact]
    public void StoreWithoutAFileKeepsValuesInMemory()
    {
        var preferences = new Preferences(null, _log);
        preferences.SetInt("Ad", 1);

        // With no file there is nothing to write, and that counts as a successful save.
        Assert.True(preferences.Save());
        Assert.Equal(1, preferences.GetInt("Ad"));
        Assert.Null(preferences.FilePath);
    }

    [Theory]
    [InlineData("/home/pilot/.cfg", "/home/pilot", "/home/pilot/.cfg/derelict/preferences.json")]
    [InlineData(null, "/home/pilot", "/home/pilot/.config/derelict/preferences.json")]
    [InlineData("", "/home/pilot", "/home/pilot/.config/derelict/preferences.json")]
    [InlineData("relative/cfg", "/home/pilot", "/home/pilot/.config/derelict/preferences.json")]
    public void DefaultPathFollowsTheConfigFolderConvention(string? configHome, string home, string expected)
    {
        // The lookup is passed in, so the real environment plays no part. An empty or relative
        // XDG_CONFIG_HOME is treated like a missing one, and the path falls back to .config under
        // HOME.
        var path = Preferences.DefaultPath(name => name switch
        {
            "XDG_CONFIG_HOME" => configHome,
            "HOME" => home,
            _ => null,
        });

        Assert.Equal(expected, path);
    }
}
