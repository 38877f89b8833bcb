using System.Text.Json;
using Derelict.Platform.Core;
using Derelict.Platform.Storage;
using Derelict.Tests.Support;

namespace Derelict.Tests.Platform.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<LogEntry> _logs = new();
    private readonly Log _log = new();
    private readonly string _path;

    public PreferencesTests()
    {
        _log.Written += _logs.Add;
        _path = _folder.File("preferences.json");
    }

    public void Dispose() => _folder.Dispose();

    private IEnumerable<LogEntry> Warnings => _logs.Where(l => l.Level == LogLevel.Warning);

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

        Assert.Equal(0, loaded.GetInt("Ad", 5));
        Assert.Equal(10, loaded.GetInt("lang"));
        Assert.Equal(-3, loaded.GetInt("difficulty"));
        Assert.Equal(int.MaxValue, loaded.GetInt("Сложность"));
        Assert.Equal(7, loaded.GetInt("quality", 7));
        Assert.False(loaded.HasKey("quality"));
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
        Assert.False(File.Exists(_path));
        Assert.Equal(text, File.ReadAllText(_path + ".bad"));
        Assert.Contains("preferences.json.bad", Assert.Single(Warnings).Message);
    }

    [Fact]
    public void StoreWorksOnAfterACorruptFile()
    {
        File.WriteAllText(_path, "{broken");
        File.WriteAllText(_path + ".bad", "an older bad file");
        var preferences = Open();

        preferences.SetInt("lang", 15);

        Assert.True(preferences.Save());
        Assert.Equal(15, Open().GetInt("lang"));
        Assert.Equal("{broken", File.ReadAllText(_path + ".bad"));
    }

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
        foreach (var key in new[] { "lang", "volume", "big", "nested", "flag", "none", "list", "three" })
            Assert.False(preferences.HasKey(key), key);
        var warning = Assert.Single(Warnings).Message;
        Assert.Contains("lang", warning);
        Assert.Contains("volume", warning);
        Assert.True(File.Exists(_path));
    }

    [Fact]
    public void MissingFolderIsCreatedOnSave()
    {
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
        Assert.Empty(Warnings);
    }

    [Theory]
    [InlineData("folder is a file")]
    [InlineData("file is a folder")]
    public void SaveThatCannotWriteReturnsFalseWithAWarning(string obstacle)
    {
        var path = _folder.File("blocked/preferences.json");
        if (obstacle == "folder is a file") File.WriteAllText(_folder.File("blocked"), "");
        else Directory.CreateDirectory(path);
        var preferences = Open(path);
        preferences.SetInt("Ad", 1);

        Assert.False(preferences.Save());

        Assert.Contains(path, Assert.Single(Warnings).Message);
        Assert.Equal(1, preferences.GetInt("Ad"));
    }

    [Fact]
    public void StoreWithoutAFileKeepsValuesInMemory()
    {
        var preferences = new Preferences(null, _log);
        preferences.SetInt("Ad", 1);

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
        var path = Preferences.DefaultPath(name => name switch
        {
            "XDG_CONFIG_HOME" => configHome,
            "HOME" => home,
            _ => null,
        });

        Assert.Equal(expected, path);
    }
}
