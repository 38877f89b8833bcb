using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.Scenes.Ship;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Game.Player;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Templates;

/// <summary>
/// The player: a capsule with the hub and its parts; feet, head, eyes (the view) and the right hand
/// below it. Wired to the ship HUD, the scene controller, the wake-up camera and the respawn point.
/// </summary>
public static class PlayerTemplate
{
    public const float WalkSpeed = 2.6f;
    public const float RunSpeed = 4.2f;
    public const float Sensitivity = 12f;
    public const int Hearts = 3;
    public const int OxygenWithoutSuit = 240;
    public const int OxygenWithSuit = 600;
    public const float OxygenStepSeconds = 2f;
    public const float BodyHeight = 1.8f;

    /// <summary>
    /// How high the player's origin stands above the floor: the middle of its body, so that crouching
    /// shrinks the capsule about it and the body settles with the feet still on the floor.
    /// </summary>
    public const float CentreHeight = BodyHeight / 2;

    /// <summary>How high the eyes are above the floor when standing.</summary>
    public const float EyeHeight = 1.62f;

    private const float FeetHeight = 0.1f;

    public static readonly Vector3 HandPosition = new(0.3f, -0.3f, -0.55f);

    /// <summary>Where the player's origin goes to stand on a spot of the floor.</summary>
    public static Vector3 StandingOn(Vector3 floorSpot) => floorSpot + new Vector3(0f, CentreHeight, 0f);

    public static PlayerParts Build(ShipHudParts hud, PlayerSetting setting)
    {
        var root = new SceneObject("Player") { Tag = "Player", Layer = GameLayers.Player };
        var controller = root.AddComponent(new CharacterController { Height = BodyHeight, Radius = 0.35f });
        root.AddComponent(new AudioSource());
        var feet = root.CreateChild("Feet");
        feet.Transform.LocalPosition = new Vector3(0f, FeetHeight - CentreHeight, 0f);
        feet.AddComponent(new AudioSource { Volume = 0.55f });
        var head = root.CreateChild("Head");
        head.Transform.LocalPosition = new Vector3(0f, EyeHeight - CentreHeight, 0f);
        var eyesObject = head.CreateChild("Eyes");
        eyesObject.Tag = Camera.MainCameraTag;
        eyesObject.AddComponent(new Camera { FieldOfView = 68f, Near = 0.05f, CullingMask = LayerMask.Everything.Without(GameLayers.HeldItem) });
        var heldView = eyesObject.CreateChild("Held Item View");
        var heldItemCamera = heldView.AddComponent(new Camera { Depth = 1f, FieldOfView = 68f, Near = 0.02f, CullingMask = LayerMask.Of(GameLayers.HeldItem), ClearMode = CameraClearMode.DepthOnly });
        var anchor = eyesObject.CreateChild("Effect Anchor");
        anchor.Transform.LocalPosition = new Vector3(0f, -0.05f, -0.6f);
        var effectAnchor = anchor.AddComponent(new ParticalCameraSpawner());
        var handObject = eyesObject.CreateChild("Right Hand");
        handObject.Transform.LocalPosition = HandPosition;

        var fps = root.AddComponent(new FPSControllerPlayer
        {
            GroundMask = GameLayers.Ground, WalkSpeed = WalkSpeed, RunSpeed = RunSpeed, CameraSencivity = Sensitivity,
            PlayerCharacterController = controller, FixedJoystick = hud.Joystick, _runstepLenghten = 0.7f, _stepInterval = 2.2f,
            _footstepSounds = SoundLibrary.MetalFootsteps(),
        });
        var footPlayer = feet.AddComponent(new FootPlayer { _fps = fps });
        fps._footPlayer = footPlayer;
        var eyes = eyesObject.AddComponent(new EyesPlayer { layerMask = GameLayers.Sight, _handButton = hud.HandButton });
        fps._eyeCamera = eyes;
        var hand = handObject.AddComponent(new RightHandPlayer
        {
            maskVisibleForItem = LayerMask.Of(GameLayers.HeldItem), _removeButton = hud.RemoveButton, _audioBreakItem = SoundLibrary.Get(Sounds.Drop),
        });
        eyes._rightHand = hand;
        var heart = root.AddComponent(new HeartPlayer { _difficulty = setting.Difficulty, _liveCount = Hearts, _heart = hud.Heart });
        var oxigen = root.AddComponent(new OxigenPlayer
        {
            _difficulty = setting.Difficulty, _oxigenCount = OxygenWithSuit, _oxigenCountStart = OxygenWithoutSuit, _oxigen = hud.Oxigen,
            _delaySpend = OxygenStepSeconds, _audioClipGasp = SoundLibrary.Get(Sounds.Gasp), _o2MinusParticlePrefab = O2MinusTemplate.Template,
            _particalCameraSpawner = effectAnchor,
        });
        // On the head, which stays on through a death: the eyes close then, and the dressing would stop half done.
        var suit = head.AddComponent(new SpaceSuitEffector { _spacesuitDresserPrefab = SpacesuitDresserTemplate.Template, _cameraItem = heldItemCamera });
        var hub = root.AddComponent(new ControllerPlayer
        {
            _wakeupCamera = setting.WakeupCamera, _eyesPlayer = eyes, _sceneController = setting.SceneController, _rightHand = hand,
            _heartPlayer = heart, _deathAudio = SoundLibrary.Get(Sounds.Scream),
        });
        root.AddComponent(new StatePlayer());
        root.AddComponent(new BlockerPlayer { _fixedJoystick = hud.Joystick, _userInterface = hud.UserInterface, _fps = fps });
        root.AddComponent(new RespawnerPlayer { RespawnPoint = setting.RespawnPoint });
        head.AddComponent(new HeadPlayer { _diedCameraPrefab = DiedCameraTemplate.Template, _eyesPlayer = eyes });
        return new PlayerParts(root, hub, fps, eyes, hand, heart, effectAnchor, oxigen, suit);
    }
}
