/*
 * Checks that the application reads files inside its data folder and refuses paths that lead out
 * of it. The constructor lays out a temporary folder with a data folder and files beside it, and
 * each test sends one path to RequestFile; failures come back in the request instead of as
 * exceptions.
 */
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Services;
using Derelict.Tests.Support;

namespace Derelict.Tests.Platform.Services;

public sealed class FileRequestTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Application _application;

    public FileRequestTests()
    {
        _folder.Write("data/EN.json", "{\"items\": []}");
        _folder.Write("data/lang/RU.json", "{}");
        _folder.Write("secret.txt", "not for the game");
        // This folder's name begins with "data", so a plain comparison of path prefixes would
        // wrongly take it for the data folder.
        _folder.Write("data2/other.txt", "next door");
        _application = new HeadlessHost(new EngineOptions { DataPath = _folder.File("data") }).Engine.Application;
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The last row climbs out of a subfolder but still ends inside the data folder, so ".." alone
    /// is no reason to refuse.
    /// </summary>
    [Theory]
    [InlineData("EN.json", "{\"items\": []}")]
    [InlineData("lang/RU.json", "{}")]
    [InlineData("lang/../EN.json", "{\"items\": []}")]
    public void FileInTheDataFolderIsRead(string path, string text)
    {
        var request = _application.RequestFile(path);

        Assert.True(request.Success, request.Error);
        Assert.Equal(text, request.Text);
    }

    [Theory]
    [InlineData("DE.json")]
    [InlineData("missing/EN.json")]
    [InlineData("lang")]
    public void MissingFileIsAFailureWithAReason(string path)
    {
        var request = _application.RequestFile(path);

        Assert.False(request.Success);
        Assert.Equal("", request.Text);
        Assert.NotEmpty(request.Error);
    }

    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("../data2/other.txt")]
    [InlineData("lang/../../secret.txt")]
    [InlineData("")]
    public void PathOutsideTheDataFolderIsRefused(string path)
    {
        var request = _application.RequestFile(path);

        Assert.False(request.Success);
        Assert.Contains("outside the data folder", request.Error);
    }

    [Fact]
    public void AbsolutePathOutsideTheDataFolderIsRefused()
    {
        var request = _application.RequestFile(_folder.File("secret.txt"));

        Assert.False(request.Success);
        Assert.Contains("outside the data folder", request.Error);
    }
}
