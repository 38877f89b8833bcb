using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Look;
using Derelict.Content.Look.Space;
using Derelict.Game.App;
using Derelict.Game.Story;
using Derelict.Platform.Animation;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Scenes.PlayMenu;

/// <summary>
/// The intro behind the play menu: the main ship at the origin flying towards +X past the Earth, six meteors
/// coming at it along −X, three on each side, that it dodges; then the explosion, and the ship drifts on fire.
/// </summary>
public static class IntroStage
{
    public const float DelayExplosion = 14f;
    public const float DelayWave = 1.2f;

    /// <summary>Meteors wait this far ahead, too far to see, and speed up along −X at <see cref="MeteorAcceleration"/>.</summary>
    public const float MeteorStartX = 420f;
    public const float MeteorAcceleration = 24f;

    /// <summary>The dodge volume's centre, ahead of the ship's nose, and the remover's, well behind its nozzles.</summary>
    public const float DodgeX = 80f;
    public const float RemoveX = -70f;

    /// <summary>How far to one side of the ship's line a meteor comes: into the wing that the dodge takes away.</summary>
    public const float MeteorLane = 6f;

    /// <summary>The meteors in the order they come: the side the ship dodges to, the start delay, the height, the size.</summary>
    public static readonly IReadOnlyList<(int Side, float Delay, float Height, float Size)> Meteors =
    [
        (ShipMover.SIDELEFT, 0f, 1.5f, 4.2f),
        (ShipMover.SIDERIGHT, 1.5f, -1f, 3.4f),
        (ShipMover.SIDELEFT, 3f, -2f, 5f),
        (ShipMover.SIDERIGHT, 4.5f, 2f, 3.8f),
        (ShipMover.SIDELEFT, 6f, 0f, 3.2f),
        (ShipMover.SIDERIGHT, 7.5f, 0.5f, 4.6f),
    ];

    public static readonly Vector3 EarthCentre = new(-420f, -560f, -1000f);
    public const float EarthDiameter = 1000f;

    public static readonly Vector3 ViewerPosition = new(-46f, 14f, 40f);
    public static readonly Vector3 ViewerLooksAt = new(-19f, -12.7f, -30.4f);

    /// <summary>The camera's height of view on a 16:9 screen, in degrees.</summary>
    public const float ViewerFieldOfView = 55f;

    /// <summary>The dust's speed for the ship's "Speed": a fast stream while cruising, all but still once it drifts.</summary>
    private const float DustPerSpeed = 0.25f;

    /// <summary>Builds the intro into the scene; returns its director on the ship.</summary>
    public static ShipMover Build(Scene scene, SceneController sceneController)
    {
        SpaceScenery.Build(scene, EarthCentre, EarthDiameter, ViewerPosition);
        var ship = Ship(sceneController);
        scene.Add(ship.SceneObject);
        var animator = ship.GetComponent<Animator>()!;
        scene.Add(Dust(() => animator.GetFloat(ShipMover.SpeedParameter) * DustPerSpeed));
        foreach (var meteor in Meteors.Select(Meteor)) scene.Add(meteor);
        scene.Add(Volume("Meteor Dodge Volume", DodgeX, new TriggerMeteor { _shipMover = ship }));
        scene.Add(Volume("Meteor Remover Volume", RemoveX, new RemoverMeteor()));
        scene.Add(Viewer());
        return ship;
    }

    private static ShipMover Ship(SceneController sceneController)
    {
        var ship = new SceneObject("Intro Ship");
        // The model's nose points along its −Z; turned a quarter so that it flies towards +X.
        ship.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, -90f, 0f));
        var model = MainShipModel.Build(IntroShipAnimation.ModelPath);
        model.Root.Transform.SetParent(ship.Transform, worldPositionStays: false);
        ToStarboard(model.Fire.Transform);
        foreach (var engine in model.Engines) engine.PlayOnAwake = true;
        ship.AddComponent(new Animator { Controller = IntroShipAnimation.Build() });
        ship.AddComponent(new AudioSource { Volume = 0.8f });
        return ship.AddComponent(new ShipMover
        {
            _delayExplosion = DelayExplosion, _delayWave = DelayWave, _explosion = model.Explosion, _fire = model.Fire, _engines = model.Engines,
            _explosionSound = SoundLibrary.Get(Sounds.Explosion), _ambiendMusic = SoundLibrary.Get(Sounds.MainTheme),
            _sceneController = sceneController, _endState = IntroShipAnimation.Drift,
        });
    }

    /// <summary>
    /// The fire breaks out of the hull's side that this camera sees, the starboard one: mirrored across the ship's
    /// middle (its local X), its place and its direction.
    /// </summary>
    private static void ToStarboard(Transform fire)
    {
        var (at, turn) = (fire.LocalPosition, fire.LocalRotation);
        fire.LocalPosition = at with { X = -at.X };
        fire.LocalRotation = new Quaternion(turn.X, -turn.Y, -turn.Z, turn.W);
    }

    private static SceneObject Dust(Func<float> speed)
    {
        var dust = new SceneObject("Speed Dust");
        dust.AddComponent(new SpeedDust { Speed = speed });
        return dust;
    }

    private static SceneObject Meteor((int Side, float Delay, float Height, float Size) pass, int index)
    {
        var meteor = new SceneObject($"Meteor {index + 1}");
        // A meteor the ship dodges to the left comes on its right (+Z), where the dodge takes the wing away.
        var lane = pass.Side == ShipMover.SIDELEFT ? MeteorLane : -MeteorLane;
        meteor.Transform.Position = new Vector3(MeteorStartX, pass.Height, lane);
        meteor.AddComponent(new Rigidbody { UseGravity = false, Mass = 50f });
        meteor.AddComponent(new SphereCollider { Radius = pass.Size / 2f });
        meteor.AddComponent(new Meteor { Side = pass.Side, _startDelay = pass.Delay, _speed = MeteorAcceleration, _rotateAngel = 40f + 25f * index });
        MeteorModel.Build(meteor, pass.Size);
        return meteor;
    }

    private static SceneObject Volume(string name, float x, Behaviour behaviour)
    {
        var volume = new SceneObject(name);
        volume.Transform.Position = new Vector3(x, 0f, 0f);
        volume.AddComponent(new BoxCollider { Size = new Vector3(4f, 40f, 60f), IsTrigger = true });
        volume.AddComponent(behaviour);
        return volume;
    }

    private static SceneObject Viewer()
    {
        var viewer = new SceneObject("Intro Camera") { Tag = Camera.MainCameraTag };
        viewer.Transform.Position = ViewerPosition;
        viewer.Transform.LookAt(ViewerLooksAt);
        viewer.AddComponent(new Camera { FieldOfView = ViewerFieldOfView, Near = 0.5f, Far = SpaceScenery.ViewDistance, ClearColor = Color.Black });
        // The ship flies at the right edge of a wide screen: a narrower window shows it whole.
        viewer.AddComponent(new WideFraming { _fieldOfView = ViewerFieldOfView });
        return viewer;
    }
}
