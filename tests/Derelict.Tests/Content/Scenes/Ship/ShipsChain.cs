using Derelict.Content.Levels;
using Derelict.Content.Scenes.Final;
using Derelict.Content.Scenes.Ship.Presets;
using Derelict.Game.App;
using Derelict.Game.Ship.SpaceShips;
using Derelict.Game.Story;
using Derelict.Tests.Support.Playthrough;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>
/// The ships' steps: the lifeboat's parts used from their spots, its launch, the main lever's, and the ending scene that
/// a launch or the last death leads to, watched until its end buttons come and left by the main-menu button.
/// </summary>
internal sealed class ShipsChain(ShipSession ship)
{
    private const float LongWalk = 60f;

    /// <summary>The lifeboat's flight out of its bay, and the security camera's finale, each take a while.</summary>
    private const float ToTheEndingScene = 90f;

    private readonly ShipSession _ship = ship;

    private PlayerDriver You => _ship.Driver;

    private string SceneName => _ship.Host.Engine.Scenes.ActiveScene.Name;

    /// <summary>Plays until the launch's presets have run and the player is awake.</summary>
    public void WaitForThePresets()
    {
        var runner = _ship.Host.Engine.FindComponent<PresetStart>()!;
        You.WaitUntil(() => runner.IsDone, 150f, "the presets to run");
        _ship.WakeUp();
        Assert.Empty(_ship.Host.Errors);
    }

    /// <summary>From the part's spot beside the hull, a tap on one of the lifeboat's parts.</summary>
    public void UseOnTheLifeboat(string part)
    {
        var spot = part.StartsWith("capsule-place", StringComparison.Ordinal) ? "lifeboat-capsule-places" : $"lifeboat-{part}";
        You.WalkTo(_ship.Spot(LevelSpots.Use(spot)));
        You.LookAt(_ship.Fixture($"lifeboat/{part}"));
        You.Tap();
    }

    /// <summary>In the hangar with the card: the reader lets the crewmate into the cabin, whose lever is pulled.</summary>
    public void BoardTheLifeboatAndPullItsLever()
    {
        var teleport = _ship.Fixture<TeleportatorPlayer>("lifeboat");
        UseOnTheLifeboat("card-reader");
        You.WaitUntil(() => teleport.IsInside, 1f, "the reader to let the crewmate in");
        var lever = _ship.Fixture<SSEngineStarter>("lifeboat/lever");
        You.LookAt(lever.SceneObject);
        You.Tap();
        You.WaitUntil(() => lever.IsPull && lever.IsBlockedItem, 10f, "the lifeboat's lever to stay pulled");
    }

    /// <summary>On the bridge: the main lever pulled on a ready ship; it stays pulled and the security camera takes the screen.</summary>
    public void PullTheMainLever()
    {
        var lever = _ship.Fixture<SSEngineStarter>("main-launch-lever");
        _ship.WalkUpTo("main-launch-lever");
        You.Tap();
        You.WaitUntil(() => lever.IsPull && lever.IsBlockedItem, 10f, "the main lever to stay pulled");
        var camera = _ship.Fixture<CameraSecurity>("security-camera");
        You.WaitUntil(() => camera.SceneObject.ActiveInHierarchy && camera.Enabled, 5f, "the security camera's finale to begin");
    }

    /// <summary>
    /// Plays on into the ending scene, which must play the ending: its text shows, the rate and main-menu buttons fill
    /// in, and the main-menu button leads to the main menu.
    /// </summary>
    public void WatchTheEndingAndGoToTheMainMenu(int ending, string textKey)
    {
        You.WaitUntil(() => SceneName == nameof(SceneController.Scenes.FinalFlySmallShip), ToTheEndingScene, $"the ending scene to load for ending {ending}");
        Assert.Equal(ending, DataStatic.Of(_ship.Host.Engine).CurrentFinal);
        Derelict.Game.Story.Final played = ending switch
        {
            DataStatic.EscapeSmallShip => _ship.Host.Engine.FindComponent<SmallShipFinal>()!,
            DataStatic.EscapeAll => _ship.Host.Engine.FindComponent<GoodFinal>()!,
            DataStatic.EscapeBedFinal => _ship.Host.Engine.FindComponent<BedFinal>()!,
            _ => _ship.Host.Engine.FindComponent<GameOverFinal>()!,
        };
        Assert.True(played.Enabled, $"the ending scene plays {played.GetType().Name}");
        Assert.Single(_ship.Host.Engine.FindComponents<Derelict.Game.Story.Final>(), f => f.Enabled);

        var buttons = _ship.Host.Engine.FindComponent<ShowerUI>()!;
        var menu = buttons._buttonMainMenu;
        You.WaitUntil(() => menu.SceneObject.ActiveInHierarchy && menu._text.SceneObject.ActiveInHierarchy, 60f, "the main-menu button to fill in with its label");
        Assert.True(buttons._buttonRate!.SceneObject.ActiveInHierarchy, "the rate button came before it");
        Assert.Equal(_ship.Text(textKey), You.ReadPrompt());
        You.TapWidget(menu.SceneObject);
        You.WaitUntil(() => SceneName == nameof(SceneController.Scenes.MainMenuScene), 15f, "the main-menu button to lead to the main menu");
    }

    /// <summary>From the crew quarters by the spine into the hangar.</summary>
    public void WalkFromTheQuartersToTheHangar()
    {
        _ship.PassDoor("crew-quarters", "spine");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("spine", "hangar")), LongWalk);
        _ship.PassDoor("spine", "hangar");
    }
}
