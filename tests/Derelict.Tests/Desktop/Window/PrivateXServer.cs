using System.Diagnostics;

namespace Derelict.Tests.Desktop.Window;

/// <summary>
/// An Xvfb server of the test's own, started with extra arguments. The server picks a free display itself and says
/// which once it is ready (locks left by servers that were killed do not count as taken); it is asked to stop, so it
/// takes its lock with it.
/// </summary>
internal sealed class PrivateXServer : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(10);
    private readonly Process _server;

    public PrivateXServer(params string[] arguments)
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "640x480x24", "-nolisten", "tcp" }.Concat(arguments)) start.ArgumentList.Add(argument);
        _server = Process.Start(start)!;
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartTimeout) || !int.TryParse(number.Result, out var display))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it took");
        }
        Display = $":{display}";
    }

    public string Display { get; }

    public void Dispose()
    {
        if (!_server.HasExited && !Stop()) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }

    /// <summary>Asks the server to end, as a terminal would, and waits a little for it.</summary>
    private bool Stop()
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", _server.Id.ToString() }, UseShellExecute = false })!;
        kill.WaitForExit();
        return _server.WaitForExit(3000);
    }
}
