using Derelict.Game.Ship.SpaceShips;
using Derelict.Game.Story;

namespace Derelict.Content.Prefabs.Finale;

/// <summary>
/// How the run ends, kept on the bridge: a game over, the main ship's launch through the security camera's finale,
/// or the lifeboat's flight (the lifeboat names this router), each into its ending.
/// </summary>
public static class OutcomeRouterPrefab
{
    public static readonly Prefab Prefab = new("outcome-router",
        [
            PrefabField.Reference("lever", "the main ship's launch lever (a part, such as main-launch-lever/lever)"),
            PrefabField.Reference("camera", "the security camera whose finale follows the main ship's launch"),
        ], Build);

    private static void Build(PrefabBuild build)
    {
        var player = build.Context.Player.Hub;
        build.Root.AddComponent(new GameManagerMain
        {
            _gameSceneController = player._sceneController!, _controllerPlayer = player,
            _engineStarter = build.Reference<SSEngineStarter>("lever"), _cameraSecurity = build.Reference<CameraSecurity>("camera"),
        });
    }
}
