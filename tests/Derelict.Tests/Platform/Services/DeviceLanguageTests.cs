/*
 * Checks how locale variables become a numeric language code. Locale builds the variable lookup
 * that is passed straight to DeviceLanguage.FromEnvironment, or given to an engine through its
 * options, so the results don't depend on the machine's own settings.
 */
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Services;

namespace Derelict.Tests.Platform.Services;

public sealed class DeviceLanguageTests
{
    private static Func<string, string?> Locale(string? all, string? messages, string? lang) => name => name switch
    {
        "LC_ALL" => all,
        "LC_MESSAGES" => messages,
        "LANG" => lang,
        _ => null,
    };

    /// <summary>
    /// Empty and blank variables are skipped and the next one is tried, but "C" counts as set: in
    /// the last row it gives 42 although both others name Russian. Unknown languages give 42 as
    /// well. Territory and encoding don't affect the listed results.
    /// </summary>
    [Theory]
    [InlineData(null, null, "en_US.UTF-8", 10)]
    [InlineData(null, null, "ru_RU.UTF-8", 30)]
    [InlineData(null, null, "de_DE.UTF-8", 15)]
    [InlineData(null, null, "es_ES", 34)]
    [InlineData(null, null, "pt_BR.UTF-8", 28)]
    [InlineData(null, null, "en", 10)]
    [InlineData(null, null, "sr_RS@latin", 31)]
    [InlineData(null, null, "C", 42)]
    [InlineData(null, null, "C.UTF-8", 42)]
    [InlineData(null, null, "POSIX", 42)]
    [InlineData(null, null, "xx_YY", 42)]
    [InlineData(null, null, "", 42)]
    [InlineData(null, null, null, 42)]
    [InlineData("ru_RU.UTF-8", "de_DE.UTF-8", "en_US.UTF-8", 30)]
    [InlineData(null, "de_DE.UTF-8", "en_US.UTF-8", 15)]
    [InlineData("", "de_DE.UTF-8", "en_US.UTF-8", 15)]
    [InlineData("", " ", "es_ES.UTF-8", 34)]
    [InlineData("C", "ru_RU.UTF-8", "ru_RU.UTF-8", 42)]
    public void LanguageCodeComesFromTheFirstSetLocaleVariable(string? all, string? messages, string? lang, int code)
    {
        Assert.Equal(code, DeviceLanguage.FromEnvironment(Locale(all, messages, lang)));
    }

    [Fact]
    public void ApplicationReadsTheLanguageThroughTheEnginesEnvironment()
    {
        var host = new HeadlessHost(new EngineOptions { Environment = Locale(null, null, "pt_PT.UTF-8") });

        Assert.Equal(28, host.Engine.Application.DeviceLanguageCode);
    }
}
