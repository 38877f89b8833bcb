using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Game.Player;
using Derelict.Game.Ship.SpaceShips;
using Derelict.Platform.Core;

namespace Derelict.Game.Story;

/// <summary>
/// The outcome router of the ship: a game over ends the run in the game-over ending, the main ship's launch in the
/// security camera's finale and then the ending it chose (every enemy dead or not), the lifeboat's flight in its own.
/// </summary>
public sealed class GameManagerMain : Behaviour
{
    [Configured] internal GameSceneController _gameSceneController = null!;
    [Configured] internal ControllerPlayer _controllerPlayer = null!;
    [Configured] internal SSEngineStarter _engineStarter = null!;
    [Configured] internal CameraSecurity _cameraSecurity = null!;
    internal GameResults? _gameResults;
    internal bool _isFinalShown;
    private bool _subscribed;

    /// <summary>The ending stored and loaded, once per run.</summary>
    public int? ShownFinal { get; private set; }

    protected override void Awake()
    {
        _gameResults = GetComponentInParent<GameResults>();
        _controllerPlayer.PlayerGameOverAction += GameOverLoadCutScene;
        _engineStarter.EngineWork += GameFinalCutSceneActivate;
        _subscribed = true;
    }

    protected override void OnDestroy() => Unsubscribe();

    public GameResults? GetResulComponent() => _gameResults;

    /// <summary>Stores the ending and loads the ending scene; a run ends once, so a second ending is not taken.</summary>
    public void ShowFinalScene(int endingNumber)
    {
        if (ShownFinal is not null) return;
        ShownFinal = endingNumber;
        DataStatic.Of(Engine).CurrentFinal = endingNumber;
        _gameSceneController.LoadNextScene(SceneController.Scenes.FinalFlySmallShip);
    }

    /// <summary>A game over after a launch is none: the launched ship decides the ending.</summary>
    public void GameOverLoadCutScene()
    {
        if (_controllerPlayer.IsRunFinished) return;
        Unsubscribe();
        ShowFinalScene(0);
    }

    public void GameFinalCutSceneActivate()
    {
        Unsubscribe();
        _controllerPlayer.FinishRun();
        var id = _gameResults is null || _gameResults.AllEnemyDied() ? DataStatic.EscapeAll : DataStatic.EscapeBedFinal;
        _controllerPlayer.BlockerPlayer();
        _cameraSecurity.ActivateCamera(id);
        _cameraSecurity.FinalLoad += FinalCutSceneLoad;
    }

    public void FinalCutSceneLoad(int id)
    {
        _cameraSecurity.FinalLoad -= FinalCutSceneLoad;
        ShowFinalScene(id);
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        _controllerPlayer.PlayerGameOverAction -= GameOverLoadCutScene;
        _engineStarter.EngineWork -= GameFinalCutSceneActivate;
    }
}
