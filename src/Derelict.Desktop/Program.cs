/*
 * Parses the options, checks the scene name and the display, then hands over to DesktopHost, whose
 * Run result becomes the exit code. Bad options and unknown scenes share one catch, which prints
 * the reason and the usage and returns 2.
 */
using Derelict.Content.Scenes;
using Derelict.Desktop.Hosting;
using Derelict.Desktop.Options;

namespace Derelict.Desktop;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = OptionsParser.Parse(args);
            if (options.Scene is { } scene && SceneCatalog.Find(scene) is null)
                throw new OptionsException($"--scene: no scene named '{scene}'; known: {string.Join(", ", SceneCatalog.AllScenes.Select(s => s.Name))}");
        }
        catch (OptionsException e)
        {
            Console.Error.WriteLine($"Derelict: {e.Message}");
            Console.Error.WriteLine(OptionsParser.Usage);
            return ExitUsage;
        }
        // Answered before the display is opened, so help works without one.
        if (options.ShowHelp)
        {
            Console.WriteLine(OptionsParser.Usage);
            return ExitOk;
        }
        // Stays open until Run has returned, then is disposed.
        using var display = DisplayCheck.Open(Environment.GetEnvironmentVariable, out var reason);
        if (display is null)
        {
            Console.Error.WriteLine($"Derelict: {reason}.");
            return ExitFailure;
        }
        return new DesktopHost(options).Run();
    }
}
