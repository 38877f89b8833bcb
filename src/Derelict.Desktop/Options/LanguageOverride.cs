namespace Derelict.Desktop.Options;

/// <summary>With --lang, the locale variables the device language is read from name that language instead.</summary>
public static class LanguageOverride
{
    public static Func<string, string?> Apply(string? language, Func<string, string?> environment) =>
        language is null ? environment : name => name is "LC_ALL" ? language : environment(name);
}
