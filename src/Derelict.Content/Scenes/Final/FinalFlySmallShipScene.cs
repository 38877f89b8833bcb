using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Look.Space;
using Derelict.Content.Scenes.Frame;
using Derelict.Content.UI;
using Derelict.Game.App;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Final;

/// <summary>The ending scene: for now only the way back to the main menu.</summary>
public sealed class FinalFlySmallShipScene : SceneDefinition
{
    public override string Name => nameof(SceneController.Scenes.FinalFlySmallShip);

    public override IEnumerable<float> Build(Scene scene)
    {
        var frame = SceneFrame.Build<SceneController>(scene, 0.5f, opaqueScreen: false);
        SpaceScenery.Build(scene, EndingStage.EarthCentre, EndingStage.EarthDiameter);
        scene.Add(EndingStage.Viewer());
        var ship = MainShipModel.Build();
        ship.Root.Transform.Position = EndingStage.MainShipPosition;
        ship.Root.Transform.Rotation = EulerAngles.ToQuaternion(EndingStage.MainShipAngles);
        foreach (var engine in ship.Engines) engine.PlayOnAwake = true;
        scene.Add(ship.Root);
        yield return 0.5f;
        var mainMenu = LocalizedUi.Button(frame.Screen, "MainMenu", SceneFrame.Top(600f, new Vector2(420f, 80f)), "main_menu", 32f);
        mainMenu.Click += frame.Controller.LoadMainMenuScene;
        mainMenu.SceneObject.AddComponent(new KeyBinding(GameAction.Back));
        yield return 1f;
    }
}
