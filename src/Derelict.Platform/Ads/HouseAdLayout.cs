/*
 * Turns an advert and the next house creative into a tree of scene objects: a full-window card in
 * BuildCard, a strip in BuildBanner. Both make a root with a stretched canvas, hang anchored
 * children from it through Child and Label, and add the root to the kept scene last, once the tree
 * is complete. BuildCard returns the component on the root, while BuildBanner returns the strip
 * below it, so the banner climbs to the root when it destroys its objects.
 */
using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Platform.Ads;

/// <summary>Builds the widgets of house adverts in the scene of objects kept across loads.</summary>
internal static class HouseAdLayout
{
    private static readonly Color Backdrop = Color.FromBytes(4, 6, 10, 240);
    private static readonly Color CardColor = Color.FromBytes(236, 232, 220);
    private static readonly Color Ink = Color.FromBytes(24, 28, 36);
    private static readonly Color ButtonColor = Color.FromBytes(60, 64, 72);
    private static readonly Color ButtonPressed = Color.FromBytes(96, 104, 116);
    private static readonly Color ButtonDisabled = Color.FromBytes(60, 64, 72, 120);

    internal static HouseAdCard BuildCard(AdSystem system, FullScreenAd ad)
    {
        var creative = system.NextCreative();
        var root = new SceneObject($"HouseAd ({ad.AdUnitId})");
        root.AddComponent(new Canvas { SortOrder = AdSystem.CardSortOrder });
        root.AddComponent(UIRect.Stretch());
        root.AddComponent(new Image { Color = Backdrop });
        var card = root.AddComponent(new HouseAdCard { Ad = ad });

        var panel = Child(root, "Card", UIRect.Anchored(new Vector2(0.5f), Vector2.Zero, new Vector2(760f, 440f)));
        panel.AddComponent(new Image { Color = CardColor, CornerRadius = 16f });
        // Offsets run from the panel's centre with y growing downward, so -180 lies near the top
        // of the 440-high panel and 180 near its bottom.
        Label(panel, "Tag", new Vector2(0f, -180f), new Vector2(700f, 36f), system.Text(AdTexts.Label), 22f);
        Label(panel, "Headline", new Vector2(0f, -90f), new Vector2(700f, 90f), creative.Headline, 56f);
        Label(panel, "Body", new Vector2(0f, 40f), new Vector2(680f, 130f), system.Text(creative.BodyKey), 30f);
        Label(panel, "Personalisation", new Vector2(0f, 180f), new Vector2(700f, 36f), Personalisation(system, ad.Request), 20f);

        var close = Child(root, "Close", UIRect.Anchored(new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(300f, 64f)));
        close.AddComponent(new Image { Color = ButtonColor, CornerRadius = 10f });
        card.CloseButton = close.AddComponent(new Button { NormalColor = ButtonColor, PressedColor = ButtonPressed, DisabledColor = ButtonDisabled });
        // The result is ignored: TryClose itself refuses while the close delay runs, and the card
        // stays up.
        card.CloseButton.Click += () => card.TryClose();
        // The caption for zero elapsed time, so the label has text before the first Update: an
        // interstitial starts its countdown at 3, a rewarded advert at 5.
        card.CloseLabel = Label(close, "Label", Vector2.Zero, new Vector2(280f, 56f), ad.CloseCaption(0f, ad.CloseDelay <= 0f), 24f);
        card.CloseLabel.Color = Color.White;

        // Must come before the card's first Update: with the start time left at 0, Elapsed would
        // be the engine's whole running time and the close delay could already count as over.
        card.MarkShown(system.Engine.Time.UnscaledElapsedPrecise);
        system.Engine.KeptScene.Add(root);
        return card;
    }

    internal static SceneObject BuildBanner(AdSystem system, BannerView banner)
    {
        var creative = system.NextCreative();
        var root = new SceneObject($"HouseBanner ({banner.AdUnitId})");
        root.AddComponent(new Canvas { SortOrder = AdSystem.BannerSortOrder });
        root.AddComponent(UIRect.Stretch());
        // Any position other than Top lands at the bottom edge, where y is 1.
        var anchor = banner.Position == AdPosition.Top ? new Vector2(0.5f, 0f) : new Vector2(0.5f, 1f);
        var size = new Vector2(banner.Size.Width, banner.Size.Height) * AdSystem.ReferencePixelsPerDp;
        var strip = Child(root, "Strip", UIRect.Anchored(anchor, Vector2.Zero, size));
        strip.AddComponent(new Image { Color = CardColor });
        // The label is centred and smaller than the strip, which leaves margins of 8 at the sides
        // and 4 above and below.
        var label = Label(strip, "Label", Vector2.Zero, size - new Vector2(16f, 8f), $"{creative.Headline} · {Personalisation(system, banner.Request)}", 22f);
        label.MinFontSize = 10f;
        system.Engine.KeptScene.Add(root);
        return strip;
    }

    /// <summary>
    /// A missing request counts as personalised; the other text needs an explicit true.
    /// </summary>
    private static string Personalisation(AdSystem system, AdRequest? request) =>
        system.Text(request is { IsNonPersonalized: true } ? AdTexts.NonPersonalised : AdTexts.Personalised);

    private static SceneObject Child(SceneObject parent, string name, UIRect rect)
    {
        var child = parent.CreateChild(name);
        child.AddComponent(rect);
        return child;
    }

    private static Text Label(SceneObject parent, string name, Vector2 position, Vector2 size, string content, float fontSize)
    {
        var label = Child(parent, name, UIRect.Anchored(new Vector2(0.5f), position, size));
        return label.AddComponent(new Text { Content = content, FontSize = fontSize, Color = Ink });
    }
}
