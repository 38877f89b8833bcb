using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.UI;
using Derelict.Game.Ads;
using Derelict.Game.App;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Frame;

/// <summary>
/// What every scene has: a screen canvas for its widgets, the loading panel with its progress
/// image over it, and the scene controller; optionally an interstitial and a banner.
/// </summary>
public sealed class SceneFrame
{
    public const int ScreenSortOrder = 0;
    public const int LoadingSortOrder = 100;

    /// <summary>How long a menu's loading panel stays after the menu has started.</summary>
    public const float MenuDelayLoading = 0.25f;

    private static readonly Color Opaque = Palette.Backdrop.WithAlpha(1f);

    // Dims the ship behind a menu so that its words stay readable.
    private static readonly Color Veil = Palette.Backdrop.WithAlpha(0.7f);

    private SceneFrame(SceneObject screen, SceneObject controllerObject, SceneController controller, SceneObject loadingPanel)
    {
        Screen = screen;
        ControllerObject = controllerObject;
        Controller = controller;
        LoadingPanel = loadingPanel;
    }

    /// <summary>The canvas root of the scene's own widgets.</summary>
    public SceneObject Screen { get; }

    public SceneObject ControllerObject { get; }
    public SceneController Controller { get; }
    public SceneObject LoadingPanel { get; }

    /// <summary>The frame of a menu screen, over the dim ship corridor that every menu shares.</summary>
    public static SceneFrame Menu(Scene scene)
    {
        var frame = Build<SceneController>(scene, MenuDelayLoading);
        ShipBackdrop.Build(scene, Palette.LampCold, Palette.Accent);
        return frame;
    }

    /// <summary>Builds the frame into the scene; <paramref name="withLoadingText"/> false for a scene that has no words yet.</summary>
    public static SceneFrame Build<TController>(Scene scene, float timeDelayLoading, bool opaqueScreen = true, bool withLoadingText = true)
        where TController : SceneController, new()
    {
        var screen = UiBuilder.Canvas("Screen", ScreenSortOrder);
        if (opaqueScreen) UiBuilder.Panel(screen, "Background", UIRect.Stretch(), Veil);
        var (loadingCanvas, panel, progress, loadingText) = BuildLoadingPanel(withLoadingText);
        var controllerObject = new SceneObject("SceneController");
        var controller = controllerObject.AddComponent(new TController
        {
            _progressUI = progress, _loadingPanel = panel, _loadingTxt = loadingText, _timeDelayLoading = timeDelayLoading,
        });
        scene.Add(screen);
        scene.Add(loadingCanvas);
        scene.Add(controllerObject);
        return new SceneFrame(screen, controllerObject, controller, panel.SceneObject);
    }

    /// <summary>An interstitial for the loads that show one; every other load discards it.</summary>
    public InterstitialController AddInterstitial(float waitingSeconds = 4f)
    {
        var interstitial = ControllerObject.AddComponent(new InterstitialController { TimeWaitingInterstitialAd = waitingSeconds });
        Controller._interstitialController = interstitial;
        return interstitial;
    }

    public BannerController AddBanner() => ControllerObject.AddComponent(new BannerController { _sceneController = Controller });

    /// <summary>A title across the top of the screen.</summary>
    public Text Title(string key, float y = 60f, float fontSize = 48f) =>
        LocalizedUi.Label(Screen, "Title", Top(y, new Vector2(900f, 80f)), key, fontSize, color: Palette.Accent);

    /// <summary>A fixed-size rectangle whose centre sits <paramref name="y"/> pixels below the top edge, centred across.</summary>
    public static UIRect Top(float y, Vector2 size, float x = 0f) => UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(x, y), size, new Vector2(0.5f));

    private static (SceneObject Canvas, LoadingPanel Panel, ProgressUI Progress, Text? Text) BuildLoadingPanel(bool withLoadingText)
    {
        var canvas = UiBuilder.Canvas("LoadingCanvas", LoadingSortOrder);
        var panelImage = UiBuilder.Panel(canvas, "LoadingPanel", UIRect.Stretch(), Opaque);
        var panel = panelImage.SceneObject.AddComponent(new LoadingPanel());
        var text = withLoadingText
            ? LocalizedUi.Label(panelImage.SceneObject, "LoadingText", UIRect.Anchored(new Vector2(0.5f), new Vector2(0f, -50f), new Vector2(700f, 60f)), "loading", 34f)
            : null;
        var barRect = UIRect.Anchored(new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(600f, 16f));
        UiBuilder.Panel(panelImage.SceneObject, "ProgressBack", barRect, Palette.Panel, 8f);
        var bar = UiBuilder.Panel(panelImage.SceneObject, "Progress", UIRect.Anchored(new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(600f, 16f)), Palette.Accent, 8f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        var progress = bar.SceneObject.AddComponent(new ProgressUI());
        return (canvas, panel, progress, text);
    }
}
