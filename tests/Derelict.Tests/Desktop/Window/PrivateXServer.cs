/*
 * Starts Xvfb in the constructor, which returns once the server's socket exists, and stops it in
 * Dispose, so a caller can hand Display to the game straight away.
 */
using System.Diagnostics;

namespace Derelict.Tests.Desktop.Window;

/// <summary>An Xvfb server of the test's own on a free display number, started with extra arguments.</summary>
internal sealed class PrivateXServer : IDisposable
{
    private readonly Process _server;

    public PrivateXServer(params string[] arguments)
    {
        // Takes the first display from 150 to 199 that has neither a lock file nor a socket; First
        // throws when there is none.
        var number = Enumerable.Range(150, 50).First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        Display = $":{number}";
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in new[] { Display, "-screen", "0", "640x480x24", "-nolisten", "tcp" }.Concat(arguments)) start.ArgumentList.Add(argument);
        _server = Process.Start(start)!;
        var socket = $"/tmp/.X11-unix/X{number}";
        // The process starts before its socket exists, so this looks every 50 ms for up to 10 s.
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket) && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(50);
        if (!File.Exists(socket)) throw new InvalidOperationException($"Xvfb on {Display} did not come up");
    }

    public string Display { get; }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
