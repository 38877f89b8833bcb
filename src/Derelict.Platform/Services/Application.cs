using Derelict.Platform.Core;

namespace Derelict.Platform.Services;

/// <summary>Services of the running application: frame rate, quality, links, language, data files, quitting.</summary>
public sealed class Application
{
    public const int NeverSleep = -1;

    private static readonly string[] QualityLevelNames = { "Very Low", "Low", "Medium", "High", "Very High", "Ultra" };

    private readonly Log _log;
    private readonly Action<string>? _openUrl;
    private readonly List<string> _openedUrls = new();
    private int _targetFrameRate = -1;

    internal Application(EngineOptions options, Log log)
    {
        _log = log;
        _openUrl = options.OpenUrl;
        DataPath = options.DataPath;
        DeviceLanguageCode = DeviceLanguage.FromEnvironment(options.Environment);
    }

    public string ProductName => "Derelict";

    /// <summary>Frames per second the host aims at; -1 lets it run at the display's rate.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = value <= 0 ? -1 : value;
    }

    /// <summary>Seconds of inactivity before the screen may sleep, or <see cref="NeverSleep"/>.</summary>
    public int SleepTimeout { get; set; } = NeverSleep;

    /// <summary>The device language as the platform's numeric code (10 English, 30 Russian, 42 unknown).</summary>
    public int DeviceLanguageCode { get; }

    public string DataPath { get; }

    public IReadOnlyList<string> QualityNames => QualityLevelNames;

    /// <summary>The graphics quality level, from 0 to the last of <see cref="QualityNames"/>.</summary>
    public int QualityLevel { get; private set; } = 3;

    public event Action<int>? QualityChanged;

    /// <summary>Raised for each vibration; a host with a gamepad rumbles it.</summary>
    public event Action? Vibrated;

    /// <summary>True once the game has asked to end; the host then ends the process as closing its window does.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The addresses handed to the system so far, oldest first.</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public void IncreaseQualityLevel() => SetQualityLevel(QualityLevel + 1);
    public void DecreaseQualityLevel() => SetQualityLevel(QualityLevel - 1);

    public void SetQualityLevel(int level)
    {
        var clamped = Math.Clamp(level, 0, QualityLevelNames.Length - 1);
        if (clamped == QualityLevel) return;
        QualityLevel = clamped;
        QualityChanged?.Invoke(clamped);
    }

    /// <summary>Asks the host to end the game after this frame; a host without a window only notes it.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        _log.Info("Quit requested");
    }

    public void Vibrate()
    {
        _log.Info("Vibrate");
        Vibrated?.Invoke();
    }

    /// <summary>Opens an http or https address in the system's browser; anything else is refused and logged.</summary>
    public bool OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            _log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        _openedUrls.Add(url);
        _log.Info($"Open URL {url}");
        try
        {
            _openUrl?.Invoke(url);
            return true;
        }
        catch (Exception e)
        {
            _log.Warning($"Could not open '{url}': {e.Message}");
            return false;
        }
    }

    public static bool IsWebAddress(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && !url.Any(char.IsControl)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>Reads a data file shipped with the game, synchronously.</summary>
    public FileRequest RequestFile(string relativePath)
    {
        var root = Path.GetFullPath(DataPath);
        var full = Path.GetFullPath(Path.Combine(root, relativePath));
        if (!full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return FileRequest.Failed($"'{relativePath}' is outside the data folder.");
        try
        {
            return FileRequest.Loaded(File.ReadAllText(full));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileRequest.Failed(e.Message);
        }
    }
}
