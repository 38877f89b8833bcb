using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Names;
using Derelict.Content.Scenes.Ship;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Doors;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Radiation;
using Derelict.Game.Ship.Reactor;
using Derelict.Game.Story;
using Derelict.Platform.Core;
using Derelict.Tests.Support.Playthrough;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>
/// The reactor chain's steps on the ship: the red key from the safe, the radiation survived, three capsules fetched with
/// the blue card, the cooling, the held start, transformer B and the reactor's lever.
/// </summary>
internal sealed class ReactorChain(ShipSession ship)
{
    private const float LongWalk = 60f;

    private readonly ShipSession _ship = ship;

    private PlayerDriver You => _ship.Driver;

    public SliderRadiationLimiter? Bar => _ship.Host.Engine.FindComponent<SliderRadiationLimiter>();

    public float BarValue => Bar!._slider!.Value;

    public ReactorStartLimiter Slider => _ship.Host.Engine.FindComponents<ReactorStartLimiter>(includeInactive: true).Single();

    /// <summary>From the reactor room with transformer B in the hand: into the reactor's socket, and its lever pulled to full power.</summary>
    public void PullTheReactorLeverToFullPower()
    {
        _ship.WalkUpTo("reactor-socket");
        You.Tap();
        Assert.True(_ship.Fixture<ElectryPlace>("reactor-socket").IsInserted(), "transformer B sits in the reactor's socket");
        _ship.WalkUpTo("reactor-lever");
        You.Tap();
        Assert.Equal(ElectryController.MAX, _ship.Fixture<ElectryController>("gauge").GetValueVoltage());
        _ship.PromptSays(TextKeys.MaxPowerOn);
    }

    /// <summary>In the security office: the note's code on the safe's keypad, and the red key out of the open safe.</summary>
    public void TakeTheRedKeyFromTheSafe(int code)
    {
        _ship.PassDoor("north-corridor", "security");
        _ship.WalkUpTo("safe");
        You.Tap();
        var keypad = _ship.Host.Engine.FindComponent<SafeLocker>()!;
        _ship.TypeOnTheKeypad(keypad, code);
        You.WaitUntil(() => _ship.Fixture<SafeDoor>("safe").IsOpen, 4f, "the safe to swing open");
        You.WalkTo(_ship.Spot(LevelSpots.Use("red-reactor-key")));
        You.PickUp(_ship.Fixture<ReactorKey>("red-reactor-key"));
        _ship.PromptSays(TextKeys.ReactorKeyFound);
        _ship.PassDoor("security", "north-corridor");
    }

    /// <summary>Just in, the bar runs down; the powered protection stops it, lights green and clean air is heard.</summary>
    public void SurviveTheRadiationBySwitchingTheProtectionOn()
    {
        You.WaitUntil(() => Bar!.IsShown && BarValue < ReactorRoomHud.EnduranceSeconds, 2f, "the endurance bar to run down");
        _ship.WalkUpTo("radiation-protection");
        You.Tap();
        _ship.PromptSays(TextKeys.RadiationProtectionOn);
        Assert.False(Bar!.IsShown, "the protection stops the countdown");
        LampLights("radiation-protection", "Protection Lamp", "the protection's lamp to turn green");
        var air = _ship.Fixture<RadiationController>("radiation-protection").AudioSource!;
        You.WaitUntil(() => air.IsPlaying, 3f, "the clean air to be heard");
    }

    /// <summary>The blue card from the medbay's drawer opens the capsule store; any three of its five capsules, one trip each, go into the three places in any order.</summary>
    public void FetchThreeOfTheFiveCapsulesWithTheBlueCard()
    {
        _ship.PassDoor("reactor", "south-corridor");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("spine", "medbay")), LongWalk);
        _ship.PassDoor("spine", "medbay");
        _ship.OpenDrawer("medbay-drawer");
        You.PickUp(_ship.Fixture<CardKeyDoor>("blue-key-card"));
        _ship.PassDoor("medbay", "spine");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("south-corridor", "capsule-store")), LongWalk);
        _ship.PassDoor("south-corridor", "capsule-store");
        var fuel = _ship.Fixture<ReactorCapsuleController>("reactor");
        var insertions = new List<(int Inserted, int Total)>();
        fuel.InsertNuclearElement += (inserted, total) => insertions.Add((inserted, total));
        var trips = new[] { ("capsule-5", "capsule-place-2"), ("capsule-1", "capsule-place-3"), ("capsule-4", "capsule-place-1") };
        foreach (var (capsule, place) in trips)
        {
            if (insertions.Count > 0)
            {
                _ship.PassDoor("reactor", "south-corridor");
                _ship.PassDoor("south-corridor", "capsule-store");
            }
            _ship.WalkUpTo(capsule);
            You.PickUp(_ship.Fixture<ReactorCapsule>(capsule));
            _ship.PromptSays(TextKeys.ReactorCapsuleFound);
            _ship.PassDoor("capsule-store", "south-corridor");
            _ship.PassDoor("south-corridor", "reactor");
            Insert(place);
        }
        Assert.Equal([(1, 3), (2, 3), (3, 3)], insertions);
        _ship.PromptSays(TextKeys.ReactorCapsulesIn);
    }

    /// <summary>The cooling's wings swing out on the middle voltage; the cooling is on once they stand open.</summary>
    public void SwitchTheCoolingOn()
    {
        var cooling = _ship.Fixture<ReactorCoolingController>("reactor-cooling");
        _ship.WalkUpTo("reactor-cooling");
        You.Tap();
        _ship.PromptSays(TextKeys.ReactorCoolingTurned);
        You.WaitUntil(() => cooling._isOn, 8f, "the cooler wings to stand open");
        LampLights("reactor-cooling", "Cooling Lamp", "the cooling's lamp to turn blue");
    }

    /// <summary>Held for seven seconds the start fills the slider and starts the reactor: its core window turns green, its rotor spins, it hums.</summary>
    public void HoldTheStartUntilTheReactorRuns()
    {
        var main = _ship.Fixture<ReactorMainController>("reactor");
        var slider = Slider;
        var filled = new List<float>();
        slider._slider!.ValueChanged += value => filled.Add(value);
        var rotor = _ship.Fixture<ReactorEngine>("reactor").Transform;
        var rest = rotor.LocalRotation;

        _ship.WalkUpTo("reactor-start");
        You.LongPress(7.5f);

        Assert.True(main.ReactorIsOn(), "the reactor runs");
        Assert.InRange(filled.Max(), 6.9f, 7f);
        Assert.Contains(filled, v => v is > 3f and < 4f);
        Assert.True(slider.IsDestroyed, "the slider is gone with the start");
        _ship.PromptSays(TextKeys.ReactorStarted);
        LampLights("reactor", "Core Window", "the core window to turn green", "Core On", "Core Off");
        You.Wait(1f);
        Assert.True(Motion.Angle(rest, rotor.LocalRotation) > 10f, "the rotor spins");
        Assert.Contains(_ship.Host.PlayedSounds, s => s.ClipName == Sounds.EngineStart);
    }

    /// <summary>The wrench from the workshop takes the electrical box's four screws out; transformer B comes out from behind the cover.</summary>
    public void BringTransformerBFromTheElectricalBox()
    {
        _ship.PassDoor("reactor", "south-corridor");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("spine", "workshop")), LongWalk);
        _ship.PassDoor("spine", "workshop");
        _ship.WalkUpTo("wrench");
        You.PickUp(_ship.Fixture<PicableItem>("wrench"));
        _ship.PassDoor("workshop", "spine");
        _ship.PassDoor("spine", "electrical");
        var box = _ship.Fixture("electrical-box");
        var screws = box.GetComponentsInChildren<ScrewItem>().ToList();
        Assert.Equal(4, screws.Count);
        You.WalkTo(_ship.Spot(LevelSpots.Use("electrical-box")));
        foreach (var screw in screws)
        {
            You.LookAt(screw.SceneObject);
            You.Tap();
            _ship.PromptSays(TextKeys.ScrewOut);
        }
        You.WaitUntil(() => box.GetComponentInChildren<CapScrewItem>() is null, 5f, "the cover to fall off");
        You.Drop();
        You.WalkTo(_ship.Spot(LevelSpots.Use("transformer-b")));
        You.PickUp(_ship.Fixture<ElectryTransformator>("transformer-b"));
        _ship.PassDoor("electrical", "spine");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("south-corridor", "reactor")), LongWalk);
        _ship.PassDoor("south-corridor", "reactor");
    }

    /// <summary>
    /// In the workshop: the captain, bent over his bench, is talked to; he gives the mission and, at its end, the yellow
    /// key lying hidden beside his hands shows; it goes into the hand.
    /// </summary>
    public void TakeTheYellowKeyFromTheCaptain()
    {
        var key = _ship.Fixture<ReactorKey>("yellow-reactor-key");
        Assert.False(key.SceneObject.ActiveSelf, "the yellow key is not to be seen before the captain's talk");
        _ship.WalkUpTo("captain");
        You.Tap();
        _ship.PromptSays(TextKeys.CapitanMission);
        var capitan = _ship.Fixture<Capitan>("captain");
        You.WaitUntil(() => key.SceneObject.ActiveSelf && !capitan.IsTalking, capitan.DurationTips + 1f, "the captain to hand over the yellow key");
        _ship.WalkUpTo("yellow-reactor-key");
        You.PickUp(key);
        _ship.PromptSays(TextKeys.YellowReactorKeyFound);
    }

    /// <summary>A status lamp's lit face comes on and its other face goes out, within a moment.</summary>
    public void LampLights(string fixture, string lamp, string what, string on = "On", string off = "Off")
    {
        var faces = _ship.Fixture(fixture).Transform.Find(lamp)!;
        You.WaitUntil(() => faces.Find(on)!.SceneObject.ActiveSelf && !faces.Find(off)!.SceneObject.ActiveSelf, 0.5f, what);
    }

    /// <summary>Taps a key hole or capsule place with its item in the hand: the item goes in and the hand is empty.</summary>
    public void Insert(string place)
    {
        var held = You.Held;
        Assert.NotNull(held);
        _ship.WalkUpTo(place);
        You.Tap();
        Assert.True(_ship.Fixture<TakerItem>(place).IsInserted(), $"{held.SceneObject.Name} sits in {place}");
        Assert.Null(You.Held);
    }
}
