/*
 * Builds the ending: space with the Earth, a camera, the main ship, the end buttons and the
 * drifting crew. MainShip puts four ending components, all disabled, on the ship's root beside a
 * SelectorFinal that holds its effects, sounds and text panel. That selector is also the
 * ShipCutScene handed to the buttons and the crew spawner, so it has to be made before them. The
 * small ship is only a template here, which the spawner object holds for the ending that uses it.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Look;
using Derelict.Content.Look.Space;
using Derelict.Content.Scenes.Frame;
using Derelict.Content.Templates.Crew;
using Derelict.Content.UI;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Story;
using Derelict.Platform.Animation;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Final;

/// <summary>
/// The ending scene: the main ship in space before the turning Earth plays the ending the run chose (on fire, the
/// small ship flying off, the ship flying to Earth, or the ship burning its engines with crew adrift), then the
/// ending text over music, and the end buttons.
/// </summary>
public sealed class FinalFlySmallShipScene : SceneDefinition
{
    /// <summary>
    /// These four keys become the FinalMsg of the ending components in MainShip; a new one belongs
    /// in TextKeys too.
    /// </summary>
    public const string GameOverText = "final_game_over";
    public const string SmallShipText = "final_small_ship";
    public const string GoodText = "final_good";
    public const string BadText = "final_bad";

    /// <summary>Every text the scene shows, for the language checks.</summary>
    public static readonly IReadOnlyList<string> TextKeys = [GameOverText, SmallShipText, GoodText, BadText, EndButtons.RateKey, EndButtons.MainMenuKey];

    /// <summary>How long the ending text stays: for the whole of the end screen.</summary>
    public const float TextSeconds = 600f;

    public override string Name => nameof(SceneController.Scenes.FinalFlySmallShip);

    public override IEnumerable<float> Build(Scene scene)
    {
        // With opaqueScreen false the frame leaves out its dark veil, which would otherwise lie
        // over the view of space.
        var frame = SceneFrame.Build<SceneController>(scene, 0.5f, opaqueScreen: false);
        SpaceScenery.Build(scene, EndingStage.EarthCentre, EndingStage.EarthDiameter, EndingStage.ViewerPosition);
        scene.Add(EndingStage.Viewer());
        yield return 0.4f;
        var selector = MainShip(scene, frame);
        yield return 0.7f;
        // The buttons wait on the selector as their cutscene, and the menu button calls the
        // frame's controller.
        EndButtons.Build(frame.Screen, selector, frame.Controller.LoadMainMenuScene);
        scene.Add(DriftingCrew(selector));
        yield return 1f;
    }

    /// <summary>
    /// Returns the selector, since the buttons and the crew spawner both need it.
    /// </summary>
    private static SelectorFinal MainShip(Scene scene, SceneFrame frame)
    {
        var ship = MainShipModel.Build();
        var root = ship.Root;
        root.Transform.Position = EndingStage.MainShipPosition;
        // Turns the root's nose (−Z) towards the destination. The animations move the "Model"
        // child in the root's space, so a key at z = -560 lies along this heading while the root
        // itself stays put.
        root.Transform.Rotation = EndingStage.Heading(EndingStage.MainShipPosition);
        root.AddComponent(new Animator { Controller = EndingAnimations.MainShip() });
        root.AddComponent(new AudioSource());
        var selector = root.AddComponent(new SelectorFinal
        {
            _explosion = ship.Explosion, _fire = ship.Fire, _engines = ship.Engines,
            _explosionSound = SoundLibrary.Get(Sounds.Explosion), _ambiendMusic = SoundLibrary.Get(Sounds.MainTheme),
            _sceneController = frame.Controller, _promprtUI = EndingText(frame.Screen),
        });
        var spawner = new SceneObject("Small Ship Spawner");
        // Holds the template rather than a built ship; SmallShipFinal below is given this spawner.
        var smallShip = spawner.AddComponent(new SSFinalSpawner { _smallShipPrefab = SmallShipTemplate });
        scene.Add(spawner);
        // The four endings differ in delay, text and, for the small ship, the spawner. Each is
        // added disabled, so none plays merely by being present.
        root.AddComponent(new GameOverFinal { _delay = 2.5f, FinalMsg = GameOverText, Enabled = false });
        root.AddComponent(new SmallShipFinal { _delay = 1.5f, FinalMsg = SmallShipText, _spawner = smallShip, Enabled = false });
        root.AddComponent(new GoodFinal { _delay = 2.5f, FinalMsg = GoodText, Enabled = false });
        root.AddComponent(new BedFinal { _delay = 3f, FinalMsg = BadText, Enabled = false });
        scene.Add(root);
        return selector;
    }

    /// <summary>The small ship leaving the main ship's side for the planet.</summary>
    public static readonly Template SmallShipTemplate = new("Small Ship Final", () =>
    {
        // Runs for each ship made from the template, so each gets its own model and animator.
        // Position and heading go on the root, leaving the "Model" child free for the flight
        // animation.
        var ship = SmallShipModel.Build();
        ship.Root.Transform.Position = EndingStage.SmallShipStart;
        ship.Root.Transform.Rotation = EndingStage.Heading(EndingStage.SmallShipStart);
        var animator = ship.Root.AddComponent(new Animator { Controller = EndingAnimations.SmallShip() });
        ship.Root.AddComponent(new SmallShipFinalController { _animator = animator });
        return ship.Root;
    });

    /// <summary>
    /// Positions are in world space. The crew start at z = -44, in front of the viewer at the
    /// origin, and their targets lie at z = 12 and 10, behind it, so the paths lead towards and
    /// past the camera.
    /// </summary>
    private static SceneObject DriftingCrew(ShipCutScene cutScene)
    {
        var crew = new SceneObject("Drifting Crew");
        var start = crew.CreateChild("Crew Start");
        start.Transform.Position = EndingStage.CrewStart;
        var target = crew.CreateChild("Crew Target");
        target.Transform.Position = EndingStage.CrewTarget;
        var capitanTarget = crew.CreateChild("Capitan Target");
        capitanTarget.Transform.Position = EndingStage.CapitanTarget;
        start.AddComponent(new SpawnerCharacter
        {
            _characterFly = DriftingCrewTemplates.Crewman, _characterFlyCapitan = DriftingCrewTemplates.Capitan,
            _target = target.Transform, _targetCapitanFinal = capitanTarget.Transform, _shipCutScene = cutScene,
        });
        return crew;
    }

    /// <summary>The ending text, in a wide panel across the top of the screen.</summary>
    private static PromprtUI EndingText(SceneObject screen)
    {
        var bg = UiBuilder.Panel(screen, "EndingText", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(980f, 150f)),
            Palette.Panel, 14f);
        // The panel is only for reading, so it lets pointer hits through.
        bg.RaycastTarget = false;
        bg.OutlineColor = Palette.PanelEdge;
        var background = bg.SceneObject.AddComponent(new PromptBgImage());
        var label = UiBuilder.Label(bg.SceneObject, "Text", UIRect.Stretch(22f), "", 30f);
        var text = label.SceneObject.AddComponent(new PromptText());
        // The component sits on the screen canvas and points at the panel's parts. The long
        // duration overrides its usual one, so the text stays up while the end buttons are shown.
        return screen.AddComponent(new PromprtUI { _promptBg = background, _promptText = text, _durationShowPrompt = TextSeconds });
    }
}
