/*
 * Builds the scene that the bomb tests play in, on top of an EnemyRig that supplies the player,
 * the host and the floor. Tests set the gauge with Power, then either go the whole way with Charge
 * and Drop, or use LayArmed to skip charger and countdown. The outcome is read back through
 * IsArmed, IsDisarmed, Discharges and Played, which look at the bomb's parts, the active scene and
 * the host's sound record. Nothing advances by itself: time passes only when the host is stepped.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Content.Prefabs;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Hosting;
using Derelict.Platform.Physics;
using Derelict.Tests.Game.Interaction;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Enemies;

/// <summary>
/// The enemy rig with a voltage gauge, the bomb charger and two electrical bombs lying on the floor out of everybody's
/// way; each bomb has a contact volume of <see cref="ContactRadius"/>, a red and a green lamp and its own sounds.
/// </summary>
internal sealed class BombRig
{
    /// <summary>
    /// Edge of the cubic bomb; half of it, 0.125, is the height of the centre of a bomb resting on
    /// the floor.
    /// </summary>
    public const float BombSize = 0.25f;
    public const float ContactRadius = 0.6f;
    /// <summary>
    /// The sum of the discharge effect's two times: 0.2 s of emission plus 0.5 s for the last
    /// particle makes 0.7 s.
    /// </summary>
    public const float DischargeLifetime = 0.7f;

    /// <summary>
    /// Each clip is 441 silent samples at 44100 Hz, so 10 ms long. The names must differ, because
    /// Played tells the clips apart by name alone.
    /// </summary>
    public static readonly AudioClip Beep = new("beep", new float[441], 44100, 1);
    public static readonly AudioClip Armed = new("armed", new float[441], 44100, 1);
    public static readonly AudioClip Zap = new("zap", new float[441], 44100, 1);

    /// <summary>
    /// Loops, unlike the discharge below, so the effect does not run out while a bomb stays armed.
    /// </summary>
    public static readonly Template Wave = new("Wave", () =>
    {
        var wave = new SceneObject("Wave");
        wave.AddComponent(new ParticleEffect { Looping = true });
        return wave;
    });

    /// <summary>A one-off effect that removes nothing by itself: emits for 0.2 s, its particles live 0.5 s.</summary>
    public static readonly Template Discharge = new("Discharge", () =>
    {
        var discharge = new SceneObject("Discharge");
        discharge.AddComponent(new ParticleEffect { Looping = false, Duration = 0.2f, StartLifetime = 0.5f, Burst = 20 });
        return discharge;
    });

    public BombRig(int difficulty = DataStatic.DifficultyNormal)
    {
        // Has to come first: Host and Player are read from it, and the gauge, the bombs and the
        // charger below all use one or the other.
        Enemies = new EnemyRig(difficulty);
        var gauge = new SceneObject("Gauge");
        gauge.Transform.Position = new Vector3(-10f, 1f, -10f);
        Gauge = Host.Add(gauge).AddComponent(new ElectryController { _msgNotMaxElec = TextKeys.NotMaxPower });
        Bombs = [Bomb("Bomb A", new Vector3(10f, 0f, -10f)), Bomb("Bomb B", new Vector3(11f, 0f, -10f))];
        // Takes the first bomb as its needed item, so the bombs must exist by now. The tests show
        // that it accepts the second bomb too.
        Charger = Props.Fixture(new ElectricalBombCharge { NeedPicableItem = Bombs[0], _electryController = Gauge }, Enemies.Player.Hud.Prompt,
            TextKeys.BombCharged, TextKeys.BombChargerNoPower);
        Charger.Transform.Position = new Vector3(-12f, 1f, -10f);
        Host.Add(Charger.SceneObject);
        // Gives everything just added one frame before a test touches it.
        Host.Step();
    }

    public EnemyRig Enemies { get; }
    public PlayerRig Player => Enemies.Player;
    public HeadlessHost Host => Enemies.Host;
    public ElectryController Gauge { get; }
    public ElectricalBomb[] Bombs { get; }
    public ElectricalBombCharge Charger { get; }
    public ElectricalBomb Bomb0 => Bombs[0];

    public void Power(int level) => Gauge.SetVoltage(level);

    /// <summary>Puts a bomb into the hand and taps the charger with it.</summary>
    public void Charge(ElectricalBomb bomb)
    {
        Player.Player.Hand.PickUpItem(bomb);
        // Calls the charger's action directly, without aiming or reach. Whether the bomb ends up
        // charged depends on the level set with Power beforehand.
        Charger.HandlerAction();
    }

    /// <summary>Lets the held bomb go with the hand's own drop.</summary>
    public void Drop() => Player.Player.Hand.ThrowItem();

    /// <summary>A charged bomb armed where it lies on the floor at a spot.</summary>
    public ElectricalBomb LayArmed(float x, float z, ElectricalBomb? bomb = null)
    {
        bomb ??= Bomb0;
        // Half the bomb's size puts its underside at height 0. Charge and armed state are then set
        // directly, so no beeps or waiting are involved, and a bomb that has gone off can be laid
        // again the same way.
        bomb.Transform.Position = new Vector3(x, BombSize / 2, z);
        bomb.SetFully();
        bomb.ChangeStateBomb(true);
        Host.Step();
        return bomb;
    }

    /// <summary>
    /// All four signs must agree: trigger on, green lamp lit, red lamp dark and a living particle
    /// effect. This is not the opposite of IsDisarmed; a bomb whose effect is destroyed but still
    /// referenced satisfies neither.
    /// </summary>
    public static bool IsArmed(ElectricalBomb bomb) =>
        bomb._electricalBombTrigger._isOn && bomb._green.SceneObject.ActiveSelf && !bomb._red.SceneObject.ActiveSelf && bomb._particleOnBomb is { IsDestroyed: false };

    public static bool IsDisarmed(ElectricalBomb bomb) =>
        !bomb._electricalBombTrigger._isOn && !bomb._green.SceneObject.ActiveSelf && bomb._red.SceneObject.ActiveSelf && bomb._particleOnBomb is null;

    /// <summary>
    /// The query is lazy, so each enumeration looks at the scene as it is at that moment. It finds
    /// effects by the object name given in the Discharge template.
    /// </summary>
    public IEnumerable<SceneObject> Discharges => Host.Engine.Scenes.ActiveScene.AllObjects().Where(o => o.Name == "Discharge" && !o.IsDestroyed);

    public List<PlayedSound> Played(AudioClip clip) => Host.PlayedSounds.Where(s => s.ClipName == clip.Name).ToList();

    private ElectricalBomb Bomb(string name, Vector3 floorSpot)
    {
        var root = new SceneObject(name);
        root.Transform.Position = floorSpot + new Vector3(0f, BombSize / 2, 0f);
        root.AddComponent(new AudioSource());
        var bomb = new ElectricalBomb
        {
            NameItemKey = TextKeys.ElectricalBombName, SuccessTipsKey = TextKeys.ElectricalBombFound, PositionItemInHand = new Vector3(0f, 0f, -0.1f),
            _electricalWave = Wave, _electricalExplosion = Discharge, _soundPreActivation = Beep, _soundActivation = Armed, _soundExplosion = Zap,
        };
        // The callback fills in the parts that hang on the body: the contact trigger and both
        // lamps, which IsArmed and IsDisarmed read later.
        FixtureParts.Carriable(root, new Vector3(BombSize), bomb, Player.Hud.Prompt, body =>
        {
            var contact = body.CreateChild("Contact");
            // As a trigger it reports overlaps without pushing bodies away. Its radius of 0.6
            // reaches well past the bomb's own half size of 0.125.
            contact.AddComponent(new SphereCollider { Radius = ContactRadius, IsTrigger = true });
            bomb._electricalBombTrigger = contact.AddComponent(new ElectricalBombTrigger());
            bomb._green = body.CreateChild("Green lamp").AddComponent(new GreenSunButtonLight());
            bomb._red = body.CreateChild("Red lamp").AddComponent(new RedSunButtonLight());
        });
        // Added last, so the bomb enters the scene with its fields and children already in place.
        Host.Add(root);
        return bomb;
    }
}
