using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.Scenes.Frame;
using Derelict.Content.UI;
using Derelict.Game.Menus;
using Derelict.Game.Story;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Final;

/// <summary>
/// The buttons that come when a cutscene is over (rate the game, the main menu): each fills in from the left and
/// then shows its label. Both cutscene scenes use them.
/// </summary>
public static class EndButtons
{
    public const string RateKey = "rate_game";
    public const string MainMenuKey = "main_menu";

    /// <summary>Seconds the buttons wait after the cutscene (half before the rate button, half more before the main menu's).</summary>
    public const float DelayShow = 1.6f;

    /// <summary>Seconds per tenth of a button's fill.</summary>
    public const float FillDelay = 0.06f;

    private static readonly Vector2 Size = new(420f, 84f);
    private const float Row = 620f;

    /// <summary>The rate and main-menu buttons under a canvas, hidden, and the component that shows them when <paramref name="cutScene"/> ends.</summary>
    public static ShowerUI Build(SceneObject screen, ShipCutScene cutScene, Action mainMenu)
    {
        var rate = Button(screen, "Rate", RateKey, -240f);
        var link = rate.SceneObject.AddComponent(new UrlLink { _url = EndingLinks.RatePage });
        rate.GetComponent<Button>()!.Click += link.GoToLink;
        var menu = Button(screen, "MainMenu", MainMenuKey, 240f);
        var menuButton = menu.GetComponent<Button>()!;
        menuButton.Click += mainMenu;
        menu.SceneObject.AddComponent(new KeyBinding(GameAction.Back));
        return screen.AddComponent(new ShowerUI { _buttonRate = rate, _buttonMainMenu = menu, _shipCutScene = cutScene, _delayShow = DelayShow });
    }

    private static ButtonPlay Button(SceneObject screen, string name, string key, float x)
    {
        var button = LocalizedUi.Button(screen, name, SceneFrame.Top(Row, Size, x), key, 32f);
        var image = button.GetComponent<Image>()!;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        image.OutlineColor = Palette.PanelEdge;
        var label = LocalizedUi.CaptionOf(button).SceneObject;
        var text = label.AddComponent(new TextPlay());
        label.SetActive(false);
        var play = button.SceneObject.AddComponent(new ButtonPlay { _delay = FillDelay, _text = text });
        button.SceneObject.SetActive(false);
        return play;
    }
}
