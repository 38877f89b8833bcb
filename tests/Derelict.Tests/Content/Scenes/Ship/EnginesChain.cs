using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Engines;
using Derelict.Platform.Effects;
using Derelict.Platform.Physics;
using Derelict.Platform.UI;
using Derelict.Tests.Support.Playthrough;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>
/// The engines' steps on the ship: the fires put out with the extinguisher, the accelerator fetched from the hangar's
/// rack, the lockers opened, the engines started and the canister filled at the fuel tank.
/// </summary>
internal sealed class EnginesChain
{
    private const float LongWalk = 60f;
    private const int Sprays = 3;

    private readonly ShipSession _ship;
    private int _vibrations;

    public EnginesChain(ShipSession ship)
    {
        _ship = ship;
        _ship.Host.Engine.Application.Vibrated += () => _vibrations++;
    }

    private PlayerDriver You => _ship.Driver;

    /// <summary>The extinguisher from its shelf on the engine room's west wall.</summary>
    public ExtinguisherItem TakeTheExtinguisher()
    {
        var extinguisher = _ship.Fixture<ExtinguisherItem>("extinguisher");
        You.WalkTo(_ship.Spot(LevelSpots.Use("extinguisher")));
        You.PickUp(extinguisher);
        _ship.PromptSays(TextKeys.ExtinguisherFound);
        return extinguisher;
    }

    /// <summary>
    /// With the extinguisher in the hand, three sprays in a row, each once the last one's foam is over: the first two
    /// only lower the flames, the third puts the fire out, and its volume, flames and crackle are gone.
    /// </summary>
    public void PutOutTheFire(string fire)
    {
        var block = _ship.Fixture<FireEngineBlock>(fire);
        _ship.WalkUpTo(fire);
        for (var spray = 1; spray <= Sprays; spray++)
        {
            You.WaitUntil(() => !block._isTempLock, 3f, $"the extinguisher to be ready for spray {spray}");
            Assert.False(block.IsPutFire(), $"the fire {fire} burns before spray {spray}");
            var foams = FoamsSprayed();
            You.Tap();
            _ship.PromptSays(TextKeys.FireSprayed);
            Assert.Equal(foams + 1, FoamsSprayed());
        }
        Assert.True(block.IsPutFire(), $"three sprays put the fire {fire} out");
        var remains = _ship.Fixture(fire);
        You.Wait(0.1f);
        Assert.Empty(remains.GetComponentsInChildren<Collider>());
        Assert.Empty(remains.GetComponentsInChildren<ParticleEffect>());
        Assert.DoesNotContain(remains.GetComponentsInChildren<Derelict.Platform.Audio.AudioSource>(), s => s.IsPlaying && s.Clip?.Name == Sounds.Fire);
    }

    /// <summary>From the engine room to the hangar's parts rack and back with the accelerator, fitted into engine 14's place.</summary>
    public void FitTheAcceleratorFromTheHangar()
    {
        _ship.PassDoor("engine-room", "south-corridor");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("south-corridor", "hangar")), LongWalk);
        _ship.PassDoor("south-corridor", "hangar");
        You.WalkTo(_ship.Spot(LevelSpots.Use("accelerator")), LongWalk);
        You.PickUp(_ship.Fixture<EngineAcceleratorItem>("accelerator"));
        _ship.PromptSays(TextKeys.AcceleratorFound);
        _ship.PassDoor("hangar", "south-corridor");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("south-corridor", "engine-room")), LongWalk);
        _ship.PassDoor("south-corridor", "engine-room");
        var engine = _ship.Fixture<EngineController>("engine-14");
        UseOnEngine("engine-14", "accelerator");
        _ship.PromptSays(TextKeys.AcceleratorFitted);
        Assert.True(engine.IsRepair, "the accelerator repairs engine 14");
        Assert.Null(You.Held);
        Assert.True(_ship.Fixture("accelerator").Transform.IsChildOf(_ship.Fixture("engine-14/accelerator").Transform), "the accelerator sits in its place");
    }

    /// <summary>An engine's locker handle turned open; it stays open and out of reach.</summary>
    public void OpenTheLocker(string engine)
    {
        var locker = _ship.Fixture<EngineLockerReactor>($"{engine}/locker");
        UseOnEngine(engine, "locker");
        _ship.PromptSays(TextKeys.EngineLockerOpened);
        You.WaitUntil(() => locker.IsOpen(), 3f, $"the locker of {engine} to turn open");
        Assert.True(locker.IsBlockedItem, $"the open locker of {engine} can no longer be turned");
    }

    /// <summary>An engine's button pressed while a step is missing: the prompt says which, and the engine stays off.</summary>
    public void PressTheButtonAndRead(string engine, string refusal)
    {
        UseOnEngine(engine, "button");
        _ship.PromptSays(refusal);
        Assert.False(_ship.Fixture<EngineController>(engine).IsOn, $"{engine} stays off");
    }

    /// <summary>A ready engine's button: it starts with one vibration, and after its start sound its hum and exhaust run.</summary>
    public void StartTheEngine(string engine)
    {
        var vibrations = _vibrations;
        UseOnEngine(engine, "button");
        _ship.PromptSays(TextKeys.EngineStarted);
        Assert.True(_ship.Fixture<EngineController>(engine).IsOn, $"{engine} runs");
        Assert.Equal(vibrations + 1, _vibrations);
        var effects = _ship.Fixture<EngineEffectWork>(engine);
        You.WaitUntil(() => effects._audioSource!.IsPlaying && effects._particleSystemEngine.All(e => e.IsPlaying), 6f, $"the hum and exhaust of {engine}");
        Assert.Equal(Sounds.EngineLoop, effects._audioSource!.Clip!.Name);
    }

    /// <summary>The text an engine monitor shows now.</summary>
    public string Monitor(string monitor) => _ship.Fixture(monitor).GetComponentInChildren<Text>()!.Content;

    /// <summary>With the canister in the hand at the fuel tank.</summary>
    public void TapTheTank()
    {
        _ship.WalkUpTo("fuel-tank");
        You.Tap();
    }

    /// <summary>From the engine's use spot, looks at one of its parts and taps.</summary>
    private void UseOnEngine(string engine, string part)
    {
        You.WalkTo(_ship.Spot(LevelSpots.Use(engine)));
        You.LookAt(_ship.Usable($"{engine}/{part}"));
        You.Tap();
    }

    private int FoamsSprayed() => _ship.Host.PlayedSounds.Count(s => s.ClipName == Sounds.FoamSpray);
}
