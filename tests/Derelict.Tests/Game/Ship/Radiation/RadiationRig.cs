using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Names;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Radiation;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.UI;
using Derelict.Tests.Game.Interaction;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Ship.Radiation;

/// <summary>
/// The irradiated room beside the real player and the real HUD's endurance bar: its doorway volumes (the inner one
/// east of the player, the outer one west), the protection button straight ahead of the inner volume, and the grid it
/// asks. Every value the bar shows is kept with its time, and so is every death.
/// </summary>
internal sealed class RadiationRig
{
    public static readonly AudioClip CleanAirStart = new("clean air start", new float[22050], 44100, 1);
    public static readonly AudioClip CleanAir = new("clean air", new float[4410], 44100, 1);
    public static readonly Vector3 Inside = RoomVolumes.Inside;
    public static readonly Vector3 Outside = RoomVolumes.Outside;

    private RadiationRig(PlayerRig rig)
    {
        Rig = rig;
        var grid = new SceneObject("Grid");
        Gauge = grid.AddComponent(new ElectryController());
        rig.Host.Add(grid);
        Room = RoomVolumes.Room(rig, "Reactor Room");
        Protection = Props.Fixture(new RadiationController { _electryController = Gauge, _triggerDependComponent = Room, _crearAirSondStart = CleanAirStart },
            rig.Hud.Prompt, TextKeys.RadiationProtectionOn, DataStatic.NO_ELECTRYCITY);
        Protection.AudioSource!.Clip = CleanAir;
        Protection.SceneObject.AddComponent(new ButtonMover { _movePosition = new Vector3(0f, 0f, 0.02f) });
        var eyes = rig.Player.Eyes.Transform;
        Protection.Transform.Position = eyes.Position + new Vector3(Inside.X, 0f, 0f) + eyes.Forward;
        rig.Host.Add(Protection.SceneObject);
        Bar = rig.Hud.RadiationBar;
        Bar._radiationController = Protection;
        Protection.Poison += () => Poisons++;
        rig.Hub.PlayerDiedAction += () => Deaths.Add(Now);
    }

    /// <summary>A rig at that difficulty, awake, with the player between the two volumes, outside the room.</summary>
    public static RadiationRig At(int difficulty)
    {
        RadiationRig? room = null;
        _ = new PlayerRig(difficulty: difficulty, beforePlayerWakes: r => room = new RadiationRig(r));
        room!.BarSlider?.ValueChanged += value => room.Shown.Add((room.Now, value));
        return room;
    }

    public PlayerRig Rig { get; }
    public ElectryController Gauge { get; }
    public TriggerDependComponent Room { get; }
    public RadiationController Protection { get; }
    public SliderRadiationLimiter Bar { get; }
    public Slider? BarSlider => Bar.IsDestroyed ? null : Bar._slider;
    public List<(float At, float Value)> Shown { get; } = new();
    public List<float> Deaths { get; } = new();
    public int Poisons { get; private set; }

    public float Now => Rig.Engine.Time.Elapsed;

    public bool CleanAirPlays => Protection.AudioSource!.IsPlaying;

    /// <summary>When the warning sounded, each time.</summary>
    public IEnumerable<float> Warnings => Rig.Host.PlayedSounds.Where(s => s.ClipName == Sounds.CountdownBeep).Select(s => (float)s.At);

    public void WalkTo(Vector3 at) => RoomVolumes.WalkTo(Rig, at);

    /// <summary>Walks into the room and returns when the player came in.</summary>
    public float Enter()
    {
        var poisons = Poisons;
        var entered = 0f;
        void OnEnter() => entered = Now;
        Room.EnterRoom += OnEnter;
        WalkTo(Inside);
        Room.EnterRoom -= OnEnter;
        Assert.True(entered > 0f, "the player came in");
        return entered;
    }

    /// <summary>Taps the protection button, which the player sees from the room, with the grid at that voltage.</summary>
    public void TapProtection(int voltage = ElectryController.MIDLE)
    {
        Gauge._valueVoltage = voltage;
        Rig.TapHand();
    }
}
