using System.Diagnostics;

namespace Derelict.Tests.Desktop.Window;

/// <summary>Runs the built game as its own process and collects its exit code and output.</summary>
internal static class GameProcess
{
    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Derelict");

    /// <param name="terminateAfterSeconds">When given, the game is sent SIGTERM that long after it started.</param>
    /// <param name="drive">When given, called once the game has started, to work it from outside while it runs.</param>
    public static (int ExitCode, string Output, string Errors) Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null, int timeoutSeconds = 90,
        float? terminateAfterSeconds = null, Action<Process>? drive = null)
    {
        var start = new ProcessStartInfo(Executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        drive?.Invoke(process);
        if (terminateAfterSeconds is { } delay && !process.WaitForExit(TimeSpan.FromSeconds(delay)))
            Process.Start("kill", ["-TERM", process.Id.ToString()])!.WaitForExit();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeoutSeconds} s");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
