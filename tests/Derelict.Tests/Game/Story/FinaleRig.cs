/*
 * Builds the finale around an existing player: the security camera with its overlay and takeover
 * of the player's view, a grenade with its blast, and one figure spawner for each of endings 2 and
 * 3. The camera raises events as the finale proceeds, and the rig writes each into Steps with its
 * time, so tests can check order and timing. The player rig is shared, so its host runs both, and
 * stepping it moves the finale along.
 */
using System.Numerics;
using Derelict.Content.Prefabs.Finale;
using Derelict.Game.Story;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;
using Derelict.Platform.UI;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Story;

/// <summary>
/// The security camera beside a player: a view panning <see cref="Angle"/> degrees at <see cref="Speed"/> after
/// pauses of <see cref="Pause"/>, its recording overlay, a spawner per ending (2 dances, 3 sits), and a grenade that
/// explodes <see cref="GrenadeDelay"/> after its throw. Every step of the finale is written down with its time.
/// </summary>
internal sealed class FinaleRig
{
    public const float Pause = 0.5f;
    public const float Angle = 60f;
    public const float Speed = 120f;
    public const float GrenadeDelay = 0.4f;

    /// <summary>
    /// An empty object bearing only a BlastMark, by which a test can find the explosion.
    /// </summary>
    public static readonly Template Blast = new("Test Blast", () =>
    {
        var blast = new SceneObject("Test Blast");
        blast.AddComponent(new BlastMark());
        return blast;
    });

    /// <summary>Marks the explosion the grenade leaves.</summary>
    public sealed class BlastMark : Component
    {
    }

    /// <summary>
    /// Each instance is kinematic, so gravity does not carry it away from its parent before the
    /// delay is over.
    /// </summary>
    public static readonly Template GrenadeTemplate = new("Test Grenade", () =>
    {
        var grenade = new SceneObject("Test Grenade");
        grenade.AddComponent(new SphereCollider { Radius = 0.05f });
        grenade.AddComponent(new Rigidbody { IsKinematic = true });
        grenade.AddComponent(new Granade { _delay = GrenadeDelay, _particleSystemExplosion = Blast });
        return grenade;
    });

    public FinaleRig(PlayerRig rig)
    {
        // Set first, because PlayerCameras, Now and the host calls below read it.
        Rig = rig;
        var overlay = new SceneObject("Overlay");
        overlay.AddComponent(new Canvas());
        var place = overlay.CreateChild("Place").AddComponent(new RecUI());
        Interface = overlay.AddComponent(new CameraInterface { _borderUICamera = RecordingFrame.Border, _recContainer = RecordingFrame.Rec, _rec = place });
        GrenadeParent = new SceneObject("Grenade Parent");
        GrenadeParent.Transform.Position = new Vector3(0f, 1f, 6f);
        var view = new SceneObject("Security Camera");
        view.Transform.Position = new Vector3(0f, 2.5f, 8f);
        View = view.AddComponent(new Camera());
        // While it is in force the player's cameras are replaced and the HUD canvas is hidden, so
        // the player's list of cameras must be complete by now.
        Takeover = view.AddComponent(new CameraTakeover { Replaced = PlayerCameras, Hidden = [Rig.Hud.Canvas] });
        Camera = view.AddComponent(new CameraSecurity
        {
            _delayShow = Pause, _angle = Angle, _smooth = Speed, _granadePrefab = GrenadeTemplate, _granadeParent = GrenadeParent, _cameraInterface = Interface,
        });
        // The spawners come after the camera, since Spawner hands them the Camera property, which
        // would still be null earlier.
        Good = Spawner("Good Spot", 2, FinaleFigures.Dancer);
        Bad = Spawner("Bad Spot", 3, FinaleFigures.Sitter);
        foreach (var root in new[] { overlay, GrenadeParent, view, Good.SceneObject, Bad.SceneObject }) Rig.Host.Add(root);
        // The handlers are attached before the first step, so nothing raised during start-up is
        // missed. Entries are plain text: ending 2 gives "player 2" and, at the last, "load 2".
        Camera.PlayerFadeInFinal += id => Steps.Add(($"player {id}", Now));
        Camera.EnemyFadeInFinal += () => Steps.Add(("enemies", Now));
        Camera.FinalLoad += id => Steps.Add(($"load {id}", Now));
        Rig.Host.Step();
    }

    public PlayerRig Rig { get; }
    public CameraSecurity Camera { get; }
    public Camera View { get; }
    public CameraTakeover Takeover { get; }
    public CameraInterface Interface { get; }
    public SceneObject GrenadeParent { get; }
    public CharacterFinalSpawner Good { get; }
    public CharacterFinalSpawner Bad { get; }
    public List<(string What, float At)> Steps { get; } = new();
    public float Now => Rig.Engine.Time.Elapsed;

    /// <summary>The player's view and the view of what it holds.</summary>
    public List<Camera> PlayerCameras => Rig.Player.Eyes.GetComponentsInChildren<Camera>(includeInactive: true);

    /// <summary>
    /// Matches the prefix alone, so it holds for whichever ending was asked for.
    /// </summary>
    public bool Over => Steps.Any(s => s.What.StartsWith("load"));

    /// <summary>The pan from the rest view, in degrees.</summary>
    public float Turned => Motion.Angle(Camera._targetStart, Camera.Transform.LocalRotation);

    /// <summary>
    /// Returns the component on an object not yet in the host; the constructor adds it with the
    /// other roots. The figure appears only for the ending whose number is given here.
    /// </summary>
    private CharacterFinalSpawner Spawner(string name, int ending, Template figure)
    {
        var spot = new SceneObject(name);
        return spot.AddComponent(new CharacterFinalSpawner { _cameraSecurity = Camera, _numberFinalSpawn = ending, _characterPrefab = figure });
    }
}
