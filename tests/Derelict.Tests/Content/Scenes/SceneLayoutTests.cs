/*
 * Loads each scene at a wide and a narrow window and compares the rectangles of its selectable
 * controls with one another and with the banner's area. Clashes are collected and reported
 * together.
 */
using System.Numerics;
using Derelict.Game.Ads;
using Derelict.Platform.Ads;
using Derelict.Platform.UI;
using Derelict.Tests.Game;

namespace Derelict.Tests.Content.Scenes;

public sealed class SceneLayoutTests
{
    [Theory]
    [MemberData(nameof(SceneInventory.ScenesAndWidths), MemberType = typeof(SceneInventory))]
    public void No_control_covers_another_or_sits_under_the_banner(string scene, int windowWidth)
    {
        var inventory = SceneInventory.Load(scene, windowWidth, 720);
        var controls = inventory.All<Selectable>().Select(s => (s.SceneObject.Path, Rect: s.GetComponent<UIRect>()!.Rect)).ToList();
        var banner = BannerArea(windowWidth);
        var clashes = new List<string>();
        for (var i = 0; i < controls.Count; i++)
        {
            // The banner area matters only in scenes that hold a BannerController.
            if (inventory.All<BannerController>().Any() && Overlap(controls[i].Rect, banner)) clashes.Add($"{controls[i].Path} under the banner");
            // Starting at i + 1 tests each pair once and never a control against itself.
            for (var j = i + 1; j < controls.Count; j++)
                if (Overlap(controls[i].Rect, controls[j].Rect)) clashes.Add($"{controls[i].Path} and {controls[j].Path}");
        }
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    private static Rect BannerArea(int windowWidth)
    {
        // The size in dp becomes pixels, then is centred on the bottom edge: 320 pixels in a 960
        // window would start at x = 320.
        var size = new Vector2(AdSize.Banner.Width, AdSize.Banner.Height) * AdSystem.ReferencePixelsPerDp;
        return new Rect(new Vector2((windowWidth - size.X) / 2f, 720f - size.Y), size);
    }

    /// <summary>
    /// Strict comparisons let neighbours touch: spans 0 to 100 and 100 to 200 do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
