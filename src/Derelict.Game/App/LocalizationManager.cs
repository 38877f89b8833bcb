using System.Runtime.CompilerServices;
using Derelict.Platform.Core;
using Derelict.Platform.Services;

namespace Derelict.Game.App;

/// <summary>
/// The current language table, shared by the whole run. The first manager of an engine becomes the
/// shared instance and is kept across scene loads; a later one removes itself. The table is read
/// from the data folder, synchronously.
/// </summary>
public sealed class LocalizationManager : Behaviour
{
    public const string LANG = "lang";
    public const string EN = "EN";
    public const string RU = "RU";
    public const string DE = "DE";
    public const string ES = "ES";
    public const string PT = "PT";

    /// <summary>Every language the game ships, in menu order.</summary>
    public static readonly IReadOnlyList<string> Languages = new[] { EN, RU, DE, ES, PT };

    // One shared instance per engine, so engines running side by side in tests stay apart.
    private static readonly ConditionalWeakTable<Engine, LocalizationManager> Instances = new();

    private Dictionary<string, string> _localizedText = new(StringComparer.Ordinal);

    [Configured] internal string LangFileExtension = "json";
    internal string _defaultLang = "";
    internal bool _isChangedLang;

    public IReadOnlyDictionary<string, string> localizedText => _localizedText;

    /// <summary>False only while a file is being read.</summary>
    public bool isReady { get; private set; }

    /// <summary>The code of the language file last loaded (or tried); empty before the first.</summary>
    public string CurrentLanguage { get; private set; } = "";

    public string missingTextString { get; } = "Localized text not found";

    /// <summary>The shared manager of that engine, or null when none was created.</summary>
    public static LocalizationManager? GetInstance(Engine engine) =>
        Instances.TryGetValue(engine, out var manager) && !manager.IsDestroyed ? manager : null;

    protected override void Awake()
    {
        if (GetInstance(Engine) is { } shared && shared != this)
        {
            Destroy(SceneObject);
            return;
        }
        Instances.AddOrUpdate(Engine, this);
        Engine.KeepAcrossScenes(SceneObject);
        // The advert cards speak the game's language too.
        Engine.Ads.Translate = key => _localizedText.GetValueOrDefault(key);
    }

    protected override void OnDestroy()
    {
        var engine = SceneObject.Engine;
        if (engine is null || !Instances.TryGetValue(engine, out var shared) || shared != this) return;
        Instances.Remove(engine);
        engine.Ads.Translate = null;
    }

    /// <summary>Chooses the start-up language and loads it.</summary>
    public void LoadLocalizedText()
    {
        InitLanguage();
        LoadLocalizedText(_defaultLang);
    }

    /// <summary>Replaces the table by the named language file; a file that cannot be used leaves it empty.</summary>
    public void LoadLocalizedText(string fileName)
    {
        isReady = false;
        CurrentLanguage = fileName;
        _localizedText = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = $"{fileName}.{LangFileExtension}";
        var request = Engine.Application.RequestFile(path);
        if (!request.Success)
            Engine.Log.Warning($"Language file '{path}' could not be read ({request.Error}); texts show \"{missingTextString}\".");
        else
            Fill(path, request.Text, fileName);
        isReady = true;
    }

    /// <summary>
    /// The one way to a text on screen: the table's text, "Localized text not found" for a key the table lacks,
    /// and no text while no manager runs (a label that must show something puts its key in its place).
    /// </summary>
    public static string? Text(Engine engine, string key) => GetInstance(engine)?.GetLocalizedValue(key);

    public string GetLocalizedValue(string key) =>
        _localizedText.TryGetValue(key, out var value) ? value : missingTextString;

    public bool GetIsReady() => isReady;

    public void InitLanguage()
    {
        _defaultLang = EN;
        _defaultLang = RequestedLanguage() ?? GetLang();
    }

    /// <summary>"RU" when the stored language, or with none stored the device language, is Russian; else "EN".</summary>
    public string GetLang()
    {
        var code = Engine.Preferences.GetInt(LANG, DeviceLanguage.Unknown);
        if (code == DeviceLanguage.Unknown) code = Engine.Application.DeviceLanguageCode;
        return code == DeviceLanguage.Russian ? RU : EN;
    }

    /// <summary>Remembers the language for the next start: Russian as Russian, any other as English.</summary>
    public void SaveLang(string lang)
    {
        Engine.Preferences.SetInt(LANG, lang == RU ? DeviceLanguage.Russian : DeviceLanguage.English);
        _isChangedLang = true;
    }

    public void SaveLang()
    {
        if (!_isChangedLang) return;
        Engine.Preferences.Save();
        _isChangedLang = false;
    }

    public void SetSettingLang(string name, int savedSetting)
    {
        Engine.Preferences.SetInt(name, savedSetting);
        _isChangedLang = true;
    }

    private void Fill(string path, string text, string fileName)
    {
        var problems = new List<string>();
        var data = LanguageFile.Read(text, problems);
        if (data is null)
        {
            Engine.Log.Warning($"Language file '{path}' was not loaded: {problems[0]}; texts show \"{missingTextString}\".");
            return;
        }
        foreach (var item in data.Items) _localizedText.Add(item.Key, item.Value);
        if (problems.Count > 0) Engine.Log.Warning($"Language file '{path}': skipped {string.Join("; ", problems)}.");
        SaveLang(fileName);
    }

    private string? RequestedLanguage()
    {
        var requested = Engine.GetSystem<LaunchOverrides>()?.Language?.Trim();
        if (string.IsNullOrEmpty(requested)) return null;
        // A locale such as "pt_BR" or "ru-RU.UTF-8" names its language first.
        var language = requested.Split('_', '-', '.')[0];
        var code = Languages.FirstOrDefault(l => string.Equals(l, language, StringComparison.OrdinalIgnoreCase));
        if (code is null) Engine.Log.Warning($"Unknown language '{requested}' asked for; known: {string.Join(", ", Languages)}.");
        return code;
    }
}
