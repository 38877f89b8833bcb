using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Names;
using Derelict.Content.Scenes.Ship;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Doors;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Radiation;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Core;
using Derelict.Platform.UI;
using Derelict.Tests.Support.Playthrough;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>
/// The reactor chain played from waking up on the solar chain's middle voltage (and the air plant brought up): the two
/// keys, three of the five capsules, the cooling, the radiation and its protection, the held start, transformer B and
/// the reactor's lever.
/// </summary>
public sealed class ShipReactorPlaythroughTests
{
    private const float LongWalk = 60f;
    private ShipSession _ship = new();

    private PlayerDriver You => _ship.Driver;
    private float Now => _ship.Host.Engine.Time.Elapsed;
    private SliderRadiationLimiter? Bar => _ship.Host.Engine.FindComponent<SliderRadiationLimiter>();
    private float BarValue => Bar!._slider!.Value;

    [Fact]
    public void ACrewmateBringsBothKeysThreeCapsulesTheCoolingAndTheProtectionHoldsTheStartForSevenSecondsAndPullsTheReactorLeverToFullPower()
    {
        // The walks cross every round of the crew; keeping out of their sight is not what this tries.
        _ship.SendTheCrewAway();
        _ship.WakeUp();
        var code = _ship.ReadTheNote();
        _ship.PassDoor("crew-quarters", "spine");
        _ship.PowerTheGridToTheMiddleVoltage();
        // Air on Normal lasts about four minutes; the chain takes longer, so the crewmate brings the plant up first.
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("spine", "workshop")), LongWalk);
        _ship.BringTheAirToTheMaximum();
        // The laser barrier guards the corridor in front of the security office.
        _ship.CutTheBarriersWires();
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("north-corridor", "security")), LongWalk);
        TakeTheRedKeyFromTheSafe(code);

        You.WalkTo(_ship.Spot(LevelSpots.Doorway("south-corridor", "reactor")), LongWalk);
        _ship.PassDoor("south-corridor", "reactor");
        SurviveTheRadiationBySwitchingTheProtectionOn();
        Insert("red-key-hole");
        _ship.WalkUpTo("reactor-start");
        You.LongPress(1f);
        _ship.PromptSays(TextKeys.ReactorKeysMissing);
        Assert.False(Slider.IsShown, "a hold while not ready shows no slider");

        _ship.PassDoor("reactor", "south-corridor");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("spine", "workshop")), LongWalk);
        _ship.PassDoor("spine", "workshop");
        _ship.WalkUpTo("yellow-reactor-key");
        You.PickUp(_ship.Fixture<ReactorKey>("yellow-reactor-key"));
        _ship.PromptSays(TextKeys.YellowReactorKeyFound);
        _ship.PassDoor("workshop", "spine");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("south-corridor", "reactor")), LongWalk);
        _ship.PassDoor("south-corridor", "reactor");
        Insert("yellow-key-hole");
        _ship.PromptSays(TextKeys.ReactorKeysIn);

        FetchThreeOfTheFiveCapsulesWithTheBlueCard();
        SwitchTheCoolingOn();
        HoldTheStartUntilTheReactorRuns();
        BringTransformerBFromTheElectricalBox();

        _ship.WalkUpTo("reactor-socket");
        You.Tap();
        Assert.True(_ship.Fixture<ElectryPlace>("reactor-socket").IsInserted(), "transformer B sits in the reactor's socket");
        _ship.WalkUpTo("reactor-lever");
        You.Tap();
        Assert.Equal(ElectryController.MAX, _ship.Fixture<ElectryController>("gauge").GetValueVoltage());
        _ship.PromptSays(TextKeys.MaxPowerOn);
        Assert.Equal(["POWER FULL", "POWER FULL"], new[] { "spine-power-monitor", "bridge-power-monitor" }.Select(m => _ship.Fixture(m).GetComponentInChildren<Text>()!.Content));
        Assert.Equal(3, _ship.Hearts);
        Assert.Empty(_ship.Host.Errors);
    }

    [Fact]
    public void OnNormalTheUnprotectedReactorRoomRunsTheBarDownFromTwentyRefillsItOnLeavingAndKillsTwentySecondsAfterComingBack()
    {
        _ship.SendTheCrewAway();
        _ship.WakeUp();
        var deaths = new List<float>();
        _ship.Hub.PlayerDiedAction += () => deaths.Add(Now);
        WalkToTheReactorDoor();

        _ship.PassDoor("south-corridor", "reactor");
        You.WaitUntil(() => Bar!.IsShown, 1f, "the endurance bar to show");
        Assert.Equal(ReactorRoomHud.EnduranceSeconds, BarValue);
        You.Wait(5f);
        Assert.InRange(BarValue, 14f, 16f);
        _ship.PassDoor("reactor", "south-corridor");
        Assert.False(Bar!.IsShown);
        Assert.Equal(ReactorRoomHud.EnduranceSeconds, BarValue);

        var shown = new List<float>();
        Bar._slider!.ValueChanged += shown.Add;
        var entered = 0f;
        void OnEnter() => entered = Now;
        var room = _ship.Fixture<RadiationController>("radiation-protection")._triggerDependComponent;
        room.EnterRoom += OnEnter;
        _ship.PassDoor("south-corridor", "reactor");
        You.WaitUntil(() => deaths.Count > 0, ReactorRoomHud.EnduranceSeconds + 2f, "the radiation to kill");

        Assert.InRange(deaths[0] - entered, ReactorRoomHud.EnduranceSeconds - 0.5f, ReactorRoomHud.EnduranceSeconds + 0.5f);
        Assert.Equal(Enumerable.Range(1, 20).Select(t => ReactorRoomHud.EnduranceSeconds - t), shown.Where(v => v < ReactorRoomHud.EnduranceSeconds));
        var warnings = _ship.Host.PlayedSounds.Where(s => s.ClipName == Sounds.CountdownBeep && s.At >= entered).Select(s => (float)s.At - entered).ToList();
        Assert.InRange(warnings[0], 10f, 12f);
        Assert.Equal(2, _ship.Hearts);
        Assert.Empty(_ship.Host.Errors);
    }

    [Fact]
    public void OnGhostTheUnprotectedReactorRoomHasNoBarAndDoesNoHarm()
    {
        _ship = new ShipSession(DataStatic.DifficultyGhost);
        _ship.SendTheCrewAway();
        _ship.WakeUp();
        var deaths = 0;
        _ship.Hub.PlayerDiedAction += () => deaths++;
        WalkToTheReactorDoor();
        // The volume before the reactor's door costs a ghost one advert.
        You.CloseAdvert();

        _ship.PassDoor("south-corridor", "reactor");
        You.Wait(ReactorRoomHud.EnduranceSeconds + 5f);

        Assert.Null(Bar);
        Assert.Equal(0, deaths);
        Assert.Equal(3, _ship.Hearts);
        Assert.Empty(_ship.Host.Errors);
    }

    private ReactorStartLimiter Slider => _ship.Host.Engine.FindComponents<ReactorStartLimiter>(includeInactive: true).Single();

    private void WalkToTheReactorDoor()
    {
        _ship.PassDoor("crew-quarters", "spine");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("south-corridor", "reactor")), LongWalk);
    }

    /// <summary>In the security office: the note's code on the safe's keypad, and the red key out of the open safe.</summary>
    private void TakeTheRedKeyFromTheSafe(int code)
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
    private void SurviveTheRadiationBySwitchingTheProtectionOn()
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
    private void FetchThreeOfTheFiveCapsulesWithTheBlueCard()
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
    private void SwitchTheCoolingOn()
    {
        var cooling = _ship.Fixture<ReactorCoolingController>("reactor-cooling");
        _ship.WalkUpTo("reactor-cooling");
        You.Tap();
        _ship.PromptSays(TextKeys.ReactorCoolingTurned);
        You.WaitUntil(() => cooling._isOn, 8f, "the cooler wings to stand open");
        LampLights("reactor-cooling", "Cooling Lamp", "the cooling's lamp to turn blue");
    }

    /// <summary>Held for seven seconds the start fills the slider and starts the reactor: its core window turns green, its rotor spins, it hums.</summary>
    private void HoldTheStartUntilTheReactorRuns()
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
    private void BringTransformerBFromTheElectricalBox()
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

    /// <summary>A status lamp's lit face comes on and its other face goes out, within a moment.</summary>
    private void LampLights(string fixture, string lamp, string what, string on = "On", string off = "Off")
    {
        var faces = _ship.Fixture(fixture).Transform.Find(lamp)!;
        You.WaitUntil(() => faces.Find(on)!.SceneObject.ActiveSelf && !faces.Find(off)!.SceneObject.ActiveSelf, 0.5f, what);
    }

    /// <summary>Taps a key hole or capsule place with its item in the hand: the item goes in and the hand is empty.</summary>
    private void Insert(string place)
    {
        var held = You.Held;
        Assert.NotNull(held);
        _ship.WalkUpTo(place);
        You.Tap();
        Assert.True(_ship.Fixture<TakerItem>(place).IsInserted(), $"{held.SceneObject.Name} sits in {place}");
        Assert.Null(You.Held);
    }
}
