using Derelict.Content.Scenes;
using Derelict.Game.App;
using Derelict.Game.Menus;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.UI;

namespace Derelict.Tests.Content.Scenes;

/// <summary>One game scene loaded on its own, and the words its labels can show.</summary>
internal sealed class SceneInventory
{
    private SceneInventory(string name, int width, int height)
    {
        Host = new HeadlessHost();
        Host.Engine.Input.SetScreenSize(width, height);
        Host.Engine.Scenes.SetBuildList(SceneCatalog.BuildList);
        Host.Engine.Scenes.LoadImmediately(name);
        Scene = Host.Engine.Scenes.ActiveScene;
    }

    internal HeadlessHost Host { get; }
    internal Scene Scene { get; }

    internal static IEnumerable<string> SceneNames => SceneCatalog.BuildList.Select(s => s.Name);

    /// <summary>Every scene at a wide and a narrow window, for checks of the layout.</summary>
    public static TheoryData<string, int> ScenesAndWidths()
    {
        var data = new TheoryData<string, int>();
        foreach (var scene in SceneNames)
        {
            data.Add(scene, 1280);
            data.Add(scene, 960);
        }
        return data;
    }

    internal static SceneInventory Load(string name, int width = 1280, int height = 720) => new(name, width, height);

    internal IEnumerable<T> All<T>() where T : class => Scene.Roots.SelectMany(r => r.GetComponentsInChildren<T>(includeInactive: true));

    /// <summary>Every localization key a label of the scene can show.</summary>
    internal IEnumerable<string> UsedKeys() =>
        All<LocalizedText>().Select(t => t.key).Concat(DescriptionKeys()).Distinct();

    /// <summary>What a label shows in one language: its key's text, one of the difficulty descriptions, or its fixed words.</summary>
    internal IEnumerable<string> TextsOf(Text label, IReadOnlyDictionary<string, string> language, string productName)
    {
        var keys = label.GetComponent<LocalizedText>() is { } localized ? new[] { localized.key }
            : label.GetComponent<DescriptionDifficulty>() is not null ? DescriptionKeys().ToArray()
            : null;
        var texts = keys?.Select(k => language.GetValueOrDefault(k, k)) ?? new[] { label.Content };
        if (label.GetComponent<ReplaserNamePolicy>() is not null)
            texts = texts.Select(t => t.Replace(ReplaserNamePolicy.TemporyName, productName));
        return texts.Where(t => t.Length > 0);
    }

    private IEnumerable<string> DescriptionKeys() => All<DifficultyToggleHandler>().Select(d => d._keyDescription);
}
