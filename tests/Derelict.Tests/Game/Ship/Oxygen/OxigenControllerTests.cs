/*
 * Drives the plant through its valve, pipe part and engine button, and checks the level the
 * controller arrives at. Each test builds its own awake AirPlant and compares the polled level,
 * the published history in Levels, or both, with the prompt, the gas jet and the lamps. In the
 * histories 1 is the middle level and 0 the lowest. A prompt still on screen can hold back the
 * next one, so tests that read several messages wait for the prompt to clear between steps.
 */
using Derelict.Content.Names;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Physics;

namespace Derelict.Tests.Game.Ship.Oxygen;

public class OxigenControllerTests
{
    /// <summary>Brings the plant to a state in the order repair, engine, valve, and reads the level.</summary>
    [Theory]
    [InlineData(false, false, false, OxigenController.OXIGENMIDLE)]
    [InlineData(true, false, false, OxigenController.OXIGENMIDLE)]
    [InlineData(false, false, true, OxigenController.OXIGENMIDLE)]
    [InlineData(true, false, true, OxigenController.OXIGENMIDLE)]
    [InlineData(false, true, true, OxigenController.OXIGENMIDLE)]
    [InlineData(true, true, true, OxigenController.OXIGENMAX)]
    [InlineData(false, true, false, OxigenController.OXIGENMIN)]
    [InlineData(true, true, false, OxigenController.OXIGENMIN)]
    public void TheLevelFollowsTheEngineTheValveAndThePipe(bool engine, bool valveOpen, bool repaired, int level)
    {
        // Full air needs all three conditions. An open valve on the broken pipe gives the lowest
        // level whether or not the engine runs, and the other combinations stay at the middle.
        var plant = AirPlant.WithPlayer();
        if (repaired) plant.Repair();
        if (engine) plant.PressEngineButton();
        if (valveOpen) plant.TurnValve();

        Assert.Equal(level, plant.Level);
        // Listeners see only what is published, so the last published level has to agree with the
        // polled one.
        Assert.Equal(level, plant.Levels[^1]);
        Assert.Equal(level == OxigenController.OXIGENMAX, plant.Controller.IsOnElement());
    }

    [Fact]
    public void TheStartPublishesTheMiddleLevelOnceBeforeTheFirstFrame()
    {
        // No frame is run here, so the single entry must come from the wake-up itself. The free
        // prompt shows that starting at the middle level brings no warning.
        var plant = AirPlant.WithPlayer();

        Assert.Equal([OxigenController.OXIGENMIDLE], plant.Levels);
        Assert.False(plant.Rig.Hud.Prompt._isBloked);
    }

    [Fact]
    public void OpeningTheValveOnTheBrokenPipeLeaksTwiceOverAndClosingItStopsTheJet()
    {
        var plant = AirPlant.WithPlayer();
        var leaks = 0;
        plant.Pipe.LeakOxigen += () => leaks++;

        plant.TurnValve();
        // The start gives the 1, and one opening gives 0 twice although the leak is raised once. A
        // listener therefore has to cope with the same level arriving again.
        Assert.Equal([1, 0, 0], plant.Levels);
        Assert.Equal(1, leaks);
        var jet = plant.Gas;
        Assert.NotNull(jet);
        Assert.False(plant.Rig.Hud.Prompt._isBloked);
        plant.TurnValve();
        // The jet's removal is only expected to be complete after a frame, so one step passes
        // before it is looked for.
        plant.Rig.Host.Step();

        Assert.Equal([1, 0, 0, 1], plant.Levels);
        Assert.Null(plant.Gas);
        Assert.True(jet.SceneObject.IsDestroyed);
    }

    [Fact]
    public void LeavingTheRoomTakesTheJetAwayAndComingBackBringsItWithoutASecondLeak()
    {
        var plant = AirPlant.WithPlayer();
        var leaks = 0;
        // Counting starts before the valve turns, so the opening's own leak is the one counted and
        // any leak raised by coming back would make it two.
        plant.Pipe.LeakOxigen += () => leaks++;
        plant.TurnValve();

        plant.Room.OffTriggerAction();
        plant.Rig.Host.Step();
        Assert.Null(plant.Gas);
        plant.Room.OnTriggerAction();
        var back = plant.Gas;
        // A second entry without leaving must keep the jet that is already streaming, not add
        // another beside it.
        plant.Room.OnTriggerAction();

        Assert.NotNull(back);
        Assert.Same(back, plant.Gas);
        Assert.Single(plant.GasHolder.GetComponentsInChildren<OxigenGas>());
        Assert.Equal(1, leaks);
        Assert.Equal([1, 0, 0], plant.Levels);
    }

    [Fact]
    public void ARepairOnTheOpenValveStopsTheLeakForGoodAndTheEngineThenGivesFullAir()
    {
        var plant = AirPlant.WithPlayer();
        var roomRemoved = 0;
        plant.Room.TriggerSystemRemove += () => roomRemoved++;
        plant.TurnValve();

        plant.Repair();
        plant.Rig.Host.Step();
        Assert.Equal(OxigenController.OXIGENMIDLE, plant.Level);
        Assert.Equal(plant.Rig.Text(TextKeys.PipeFitted), plant.Rig.PromptText);
        // The repair destroys the gas holder itself, so the room's later trigger has nowhere to
        // put a new jet.
        Assert.True(plant.GasHolder.SceneObject.IsDestroyed);
        Assert.Equal(1, roomRemoved);
        plant.Room.OnTriggerAction();
        Assert.Null(plant.Gas);
        plant.Rig.WaitForPrompt();

        // The engine comes last here, after valve and repair, so its start alone must make the
        // controller work the level out again.
        plant.PressEngineButton();
        Assert.Equal(OxigenController.OXIGENMAX, plant.Level);
        Assert.Equal(plant.Rig.Text(TextKeys.OxygenFull), plant.Rig.PromptText);
    }

    [Fact]
    public void ClosingTheValveAtFullAirWarnsAndOpeningItAgainRestoresIt()
    {
        var plant = AirPlant.WithPlayer();
        plant.Repair();
        plant.PressEngineButton();
        plant.TurnValve();
        Assert.Equal(OxigenController.OXIGENMAX, plant.Level);
        plant.Rig.WaitForPrompt();

        plant.TurnValve();
        Assert.Equal(OxigenController.OXIGENMIDLE, plant.Level);
        // The middle level warns when it is reached by falling from full air, though the same
        // level at the start is silent.
        Assert.Equal(plant.Rig.Text(TextKeys.OxygenLow), plant.Rig.PromptText);
        // Below full air this query shows the low message itself, so the prompt is checked before
        // it and waited out after it.
        Assert.False(plant.Controller.IsOnElement());
        plant.Rig.WaitForPrompt();
        plant.TurnValve();

        Assert.Equal(OxigenController.OXIGENMAX, plant.Level);
        Assert.Equal(plant.Rig.Text(TextKeys.OxygenFull), plant.Rig.PromptText);
        Assert.True(plant.Controller.IsOnElement());
    }

    [Fact]
    public void IsOnElementBelowFullAirShowsTheLowMessage()
    {
        // Nothing is on the prompt after waking, so the text can only come from the query.
        var plant = AirPlant.WithPlayer();

        Assert.False(plant.Controller.IsOnElement());

        Assert.Equal(plant.Rig.Text(TextKeys.OxygenLow), plant.Rig.PromptText);
    }

    [Fact]
    public void TheEngineButtonIsRefusedBelowTheMiddleVoltageAndWorksOnceAtIt()
    {
        var plant = AirPlant.WithPlayer();

        plant.PressEngineButton(ElectryController.MIN);
        Assert.False(plant.Engine.IsWorking());
        Assert.False(plant.Cap.IsDown);
        Assert.False(plant.Button.IsBlockedItem);
        Assert.Equal(plant.Rig.Text(TextKeys.OxygenEngineNoPower), plant.Rig.PromptText);
        // A refused press publishes nothing, and the button stays unblocked so that it can be
        // tried again.
        Assert.Equal([1], plant.Levels);
        plant.Rig.WaitForPrompt();

        plant.PressEngineButton(ElectryController.MIDLE);
        plant.Rig.Host.Step();

        Assert.True(plant.Engine.IsWorking());
        Assert.True(plant.Cap.IsDown);
        Assert.True(plant.Button.IsDestroyed);
        Assert.Null(plant.Button.SceneObject.GetComponent<BoxCollider>());
        Assert.Contains(plant.Rig.Host.PlayedSounds, s => s.ClipName == AirPlant.EngineStart.Name);
        // With the valve shut the level stays at the middle, yet starting the engine publishes it
        // once more.
        Assert.Equal([1, 1], plant.Levels);
    }

    [Fact]
    public void TheEngineLampsStayDarkUntilTheEngineRunsThenShowWhetherTheAirIsFull()
    {
        var plant = AirPlant.WithPlayer();
        // The leak has already changed the level by now, so dark lamps show that a level alone
        // does not light them.
        plant.TurnValve();
        Assert.False(plant.Red.SceneObject.ActiveSelf);
        Assert.False(plant.Green.SceneObject.ActiveSelf);

        plant.PressEngineButton();
        Assert.True(plant.Red.SceneObject.ActiveSelf);
        Assert.False(plant.Green.SceneObject.ActiveSelf);
        // Mending the pipe with engine running and valve open lifts the level straight from lowest
        // to full, which must swap the lamps.
        plant.Repair();

        Assert.Equal(OxigenController.OXIGENMAX, plant.Level);
        Assert.False(plant.Red.SceneObject.ActiveSelf);
        Assert.True(plant.Green.SceneObject.ActiveSelf);
    }
}
