using Derelict.Content.Launch;
using Derelict.Content.Scenes.Showcase;
using Derelict.Desktop.Options;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Services;

namespace Derelict.Tests.Content.Launch;

public class GameStartTests
{
    [Fact]
    public void Preparing_an_engine_sets_the_build_list_and_keeps_the_launch_settings()
    {
        var host = new HeadlessHost();
        var settings = OptionsParser.Parse(new[] { "--lang", "de", "--ads", "error" }).ToLaunchSettings();
        GameStart.Prepare(host.Engine, settings);
        Assert.Equal(ShowcaseScene.SceneName, host.Engine.Scenes.BuildList[0].Name);
        Assert.Equal(new LaunchSettings { LanguageCode = "de", AdFill = AdFillMode.Error }, host.Engine.GetSystem<LaunchContext>()!.Settings);
    }

    [Theory]
    [InlineData(null, "ru_RU.UTF-8", DeviceLanguage.Russian)]
    [InlineData("en", "ru_RU.UTF-8", DeviceLanguage.English)]
    [InlineData("ru", null, DeviceLanguage.Russian)]
    public void The_language_option_replaces_the_device_language(string? option, string? lang, int expected)
    {
        Func<string, string?> device = name => name == "LANG" ? lang : null;
        var host = new HeadlessHost(new EngineOptions { Environment = LanguageOverride.Apply(option, device) });
        Assert.Equal(expected, host.Engine.Application.DeviceLanguageCode);
    }
}
