/*
 * Makes a test's folder on construction and deletes it with its contents on Dispose; a random GUID
 * in the path keeps parallel tests apart.
 */
namespace Derelict.Tests.Support;

/// <summary>A fresh folder under the system's temp folder, removed again when the test is done.</summary>
internal sealed class TempFolder : IDisposable
{
    /// <summary>
    /// Path is already set here, because property initialisers run before the constructor body.
    /// </summary>
    internal TempFolder() => Directory.CreateDirectory(Path);

    internal string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "derelict-tests", Guid.NewGuid().ToString("N"));

    internal string File(string relative) => System.IO.Path.Combine(Path, relative);

    internal string Write(string relative, string text)
    {
        var file = File(relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        System.IO.File.WriteAllText(file, text);
        return file;
    }

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
