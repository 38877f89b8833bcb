/*
 * Builds each panel template on a canvas of its own, without the ship scene, and checks that its
 * localized captions fit their boxes in each language. The panel names and window widths come from
 * PanelsAndWidths, and the test finds the template again by its name.
 */
using Derelict.Content.Prefabs.Doors;
using Derelict.Content.Templates;
using Derelict.Content.UI;
using Derelict.Game.App;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.UI;
using Derelict.Tests.Content.Data;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>The panels the ship scene opens over the game, laid out on a screen canvas.</summary>
public class PanelTextTests
{
    private static readonly Template[] Panels = [SettingPanelTemplate.Template, NotePanelTemplate.Template, KeypadPanelTemplate.Template];

    public static TheoryData<string, int> PanelsAndWidths()
    {
        var data = new TheoryData<string, int>();
        foreach (var panel in Panels.Select(p => p.Name))
        {
            // With the fixed height of 720 these widths give a 16:9 and a 4:3 window.
            data.Add(panel, 1280);
            data.Add(panel, 960);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PanelsAndWidths))]
    public void Every_caption_of_a_panel_fits_its_box_in_every_language(string panel, int windowWidth)
    {
        var host = new HeadlessHost();
        host.Engine.Input.SetScreenSize(windowWidth, 720);
        var canvas = UiBuilder.Canvas("Layer", 30);
        var template = Panels.Single(p => p.Name == panel);
        // The panel is attached before the canvas joins the host, and the step then runs before
        // any rectangle is read.
        template.Build().Transform.SetParent(canvas.Transform, false);
        host.Add(canvas);
        host.Step();

        var overflows = new List<string>();
        var captions = canvas.GetComponentsInChildren<Text>().Where(t => t.GetComponent<LocalizedText>() is not null).ToList();
        // Without this check a panel with no captions found would pass, as the loop would have
        // nothing to measure.
        Assert.NotEmpty(captions);
        foreach (var label in captions)
        {
            var localized = label.GetComponent<LocalizedText>()!;
            var box = label.GetComponent<UIRect>()!.Rect;
            foreach (var (code, table) in LanguageTables.All)
                if (TextFit.FittingSize(table[localized.key], label, box) is null)
                    overflows.Add($"{label.SceneObject.Path} [{code}] \"{table[localized.key]}\" in {box.Width:0}x{box.Height:0}");
        }
        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
    }
}
