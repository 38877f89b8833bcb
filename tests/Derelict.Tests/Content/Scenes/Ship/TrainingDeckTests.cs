/*
 * Tests the training deck by porting the player from spot to spot instead of walking. Stand places
 * the body, Aim turns the view, LookAt does both and asserts that the sight ray meets the target,
 * and Tap then presses the hand button on whatever is seen. Tests wake the player before acting,
 * and wait for the prompt to unblock before a tap whose line they check. xUnit creates the class
 * anew for each test, so each one starts on a freshly loaded scene.
 */
using System.Numerics;
using Derelict.Content.Scenes;
using Derelict.Content.Scenes.Ship;
using Derelict.Content.Templates;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Rendering;
using Derelict.Tests.Game;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>The ship scene played on the training deck as a new player would, by looking at things and tapping the hand button.</summary>
public sealed class TrainingDeckTests
{
    private readonly HeadlessHost _host;
    private readonly LocalizationManager _language;

    /// <summary>
    /// The build list is set before the scene is loaded by name, and the texts are in place before
    /// the scene's own objects come up.
    /// </summary>
    public TrainingDeckTests()
    {
        _host = new HeadlessHost(new EngineOptions { DataPath = Path.Combine(AppContext.BaseDirectory, "data") });
        _host.Engine.Scenes.SetBuildList(SceneCatalog.BuildList);
        _language = _host.Add(new SceneObject("Localization")).AddComponent(new LocalizationManager());
        _language.LoadLocalizedText("EN");
        _host.Engine.Scenes.LoadImmediately(nameof(SceneController.Scenes.SpaceShipScene));
    }

    /// <summary>
    /// Looked up at each use, so no reference is kept across a death and respawn.
    /// </summary>
    private ControllerPlayer Hub => _host.Engine.FindComponent<ControllerPlayer>()!;
    private EyesPlayer Eyes => Hub.GetEyesPlayer()!;
    private PromprtUI Prompt => _host.Engine.FindComponent<PromprtUI>()!;
    private string Text(string key) => _language.GetLocalizedValue(key);

    /// <summary>
    /// Skips destroyed objects that are still listed, and throws when no live object has the name.
    /// </summary>
    private SceneObject Named(string name) =>
        _host.Engine.Scenes.ActiveScene.AllObjects().First(o => o.Name == name && !o.IsDestroyed);

    private T Item<T>(string name) where T : class => Named(name).GetComponent<T>()!;

    private void WakeUp() => Assert.True(_host.RunUntil(() => Hub.GetStatePlayer()!._visiblePlayer, 15f), "the first life began");

    /// <summary>Stands the player at a spot of the deck and turns the view to look at an object's centre.</summary>
    private void LookAt(string name, float standX, float standZ)
    {
        var target = Named(name);
        Stand(standX, standZ);
        Aim(target);
        Assert.True(Eyes.GetSeeItem()?.SceneObject == target, $"'{name}' is in sight from ({standX}, {standZ}); seen: {Eyes.GetSeeItem()?.SceneObject.Name ?? "nothing"}");
    }

    /// <summary>
    /// Takes deck coordinates and sets the player down 0.05 above the floor, then runs three frames
    /// so that physics and triggers catch up with the move.
    /// </summary>
    private void Stand(float x, float z)
    {
        Hub.GetFPSPlayer()!.PortingPlayer(SpaceShipScene.TrainingDeckOrigin + PlayerTemplate.StandingOn(new Vector3(x, 0.05f, z)), true);
        _host.Step(3);
    }

    /// <summary>
    /// The body takes only the yaw and the eyes only the pitch, so the body stays upright. A gap of
    /// (3, -1, 4) is 5 long on the floor, so the pitch is atan2(-1, 5), about -11 degrees. The gap
    /// is measured from the eyes, so the player must already stand in place.
    /// </summary>
    private void Aim(SceneObject target)
    {
        var centre = target.Transform.Position;
        var gap = centre - Eyes.Transform.Position;
        Hub.Transform.Rotation = Transform.LookRotation(gap with { Y = 0f }, Vector3.UnitY);
        var pitch = MathF.Atan2(gap.Y, new Vector2(gap.X, gap.Z).Length());
        Eyes.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
        _host.Step();
    }

    private void Tap()
    {
        var hand = _host.Engine.FindComponent<HandButton>()!.SceneObject;
        _host.Tap(hand);
        // One more frame lets the effects of the tap show before the caller looks at them.
        _host.Step();
    }

    private void WaitForPrompt() => Assert.True(_host.RunUntil(() => !Prompt._isBloked, 10f));

    [Fact]
    public void TheValveMonitorShowsItsLineOnAWorldCanvasOnItsGlassFacingTheBay()
    {
        var monitor = Named("Valve Monitor");
        var label = monitor.GetComponentInChildren<Derelict.Platform.UI.Text>()!;
        var canvas = label.GetComponentInParent<Derelict.Platform.UI.Canvas>()!;
        var glass = monitor.GetComponentsInChildren<MeshRenderer>().Single(r => r.SceneObject.Name == "Glass").Transform;
        // A point above the valve's standing spot, roughly where a reader's eyes would be.
        var valveSpot = SpaceShipScene.TrainingDeckOrigin + new Vector3(23f, 1.6f, -3.4f);

        Assert.True(canvas.WorldSpace);
        Assert.Equal("VALVE CLOSED", label.Content);
        Assert.True(canvas.WorldSize.X <= glass.LossyScale.X && canvas.WorldSize.Y <= glass.LossyScale.Y, "the panel fits on the glass");
        // Half the glass's depth added to its centre gives its front face, and the panel must lie
        // beyond that.
        Assert.True(canvas.Transform.Position.Z > glass.Position.Z + glass.LossyScale.Z / 2, "the panel lies in front of the glass");
        // A positive product means the canvas's forward points away from the reader, the way the
        // reader looks.
        Assert.True(Vector3.Dot(canvas.Transform.Position - valveSpot, canvas.Transform.Forward) > 0f, "read from the valve, not mirrored");
        var labelRect = label.GetComponent<Derelict.Platform.UI.UIRect>()!.Rect;
        Assert.True(labelRect.Width > 0f && labelRect.Max.X <= canvas.PixelSize.X && labelRect.Max.Y <= canvas.PixelSize.Y);
    }

    [Fact]
    public void ThePlayerWakesUpInTheQuartersAndIsToldWhereToStart()
    {
        // Fetched before waking, because the object is destroyed by then and could no longer be
        // found.
        var wakeup = _host.Engine.FindComponent<WakeupCameraPlayer>()!.SceneObject;

        WakeUp();
        _host.Step(2);

        Assert.True(wakeup.IsDestroyed);
        Assert.False(Hub.GetFPSPlayer()!._isBlockPlayer);
        Assert.Equal(Text(TextKeys.WakeHint), Prompt._textField!.Content);
        Assert.Empty(_host.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnItemDroppedOnTheFloorRestsThereAndIsPickedUpStandingOrCrouching(bool crouching)
    {
        WakeUp();
        WaitForPrompt();
        LookAt("Pipe Part", 21.3f, 2.7f);
        Tap();
        _host.Tap(_host.Engine.FindComponent<RemoveButton>()!.SceneObject);
        // Gives the dropped pipe time to fall and come to rest before its position is read.
        _host.Step(120);
        var hand = _host.Engine.FindComponent<RightHandPlayer>()!;
        Assert.Null(hand.GetCurrentItem());

        var pipe = Named("Pipe Part");
        var spot = pipe.Transform.Position - SpaceShipScene.TrainingDeckOrigin;
        // On the floor itself: its reach, which the sight ray meets, does not hold it up.
        Assert.InRange(spot.Y, 0f, 0.2f);
        // Stands 0.7 short of where the pipe came to rest, not at a fixed spot.
        Stand(spot.X, spot.Z - 0.7f);
        // Crouching comes before Aim, since it lowers the eyes and so changes the pitch needed.
        if (crouching)
        {
            Hub.GetFPSPlayer()!.Crounch();
            _host.Step(30);
        }
        Aim(pipe);
        Tap();
        Assert.Same(pipe.GetComponent<PicableItem>(), hand.GetCurrentItem());
    }

    [Fact]
    public void EveryFixtureOfTheDeckCanBeReachedAndDoesItsJob()
    {
        WakeUp();
        WaitForPrompt();

        LookAt("Note", 2.4f, -1.9f);
        Tap();
        Assert.NotNull(_host.Engine.FindComponent<Note>());
        // The hand button also closes the open note, so the view need not be turned again.
        Tap();
        Assert.Null(_host.Engine.FindComponent<Note>());

        WaitForPrompt();
        // Tried before the valve is open, the button only gives a hint; the same tap after the
        // valve lights the beacon.
        LookAt("Push Button", 27f, -3.1f);
        Tap();
        Assert.Equal(Text(TextKeys.ButtonNeedsValve), Prompt._textField!.Content);
        WaitForPrompt();
        LookAt("Valve", 23f, -3.4f);
        Tap();
        Assert.True(_host.RunUntil(() => Item<RotateHandlerItem>("Valve").IsOpen(), 3f));
        Assert.Equal("VALVE OPEN", Named("Valve Monitor").GetComponentInChildren<Derelict.Platform.UI.Text>()!.Content);
        _host.Step();
        WaitForPrompt();
        LookAt("Push Button", 27f, -3.1f);
        Tap();
        Assert.True(Named("Beacon").GetComponentInChildren<Light>()!.Enabled);

        LookAt("Pipe Part", 21.3f, 2.7f);
        Tap();
        WaitForPrompt();
        // The pipe is still in hand, so the slot refuses it and names the capsule it wants. The
        // pipe must stay in hand for the coupling that follows.
        LookAt("Capsule Slot 1", 29.4f, 1.8f);
        Tap();
        Assert.Equal("I need the cyan power capsule.", Prompt._textField!.Content);
        WaitForPrompt();
        LookAt("Pipe Coupling", 29.6f, -1.5f);
        Tap();
        Assert.True(Item<TakerItem>("Pipe Coupling").IsInserted());

        LookAt("Capsule A", 22.4f, 2.7f);
        Tap();
        WaitForPrompt();
        LookAt("Capsule Slot 1", 29.4f, 1.8f);
        Tap();
        Assert.True(Item<TakerItem>("Capsule Slot 1").IsInserted());

        // The wrench is taken first because the screws need it, and Capsule B is fetched only once
        // the cover is gone.
        LookAt("Wrench", 12.2f, 9.7f);
        Tap();
        foreach (var screw in new[] { "Screw 1", "Screw 2", "Screw 3" })
        {
            WaitForPrompt();
            LookAt(screw, 9.5f, 8f);
            Tap();
        }
        Assert.True(_host.RunUntil(() => Named("Screwed Box").GetComponentInChildren<CapScrewItem>() is null, 5f), "the cover fell off and is gone");
        WaitForPrompt();
        LookAt("Capsule B", 9.5f, 8f);
        Tap();
        WaitForPrompt();
        LookAt("Capsule Slot 2", 29.4f, 2.6f);
        Tap();
        // The rack is complete only now, with a capsule in both slots.
        Assert.True(Item<PolyItemsController>("Capsule Rack").IsOnElementWithoutTips());
        Assert.Equal(Text(TextKeys.RackComplete), Prompt._textField!.Content);

        WaitForPrompt();
        var light = Item<Stairs>("Light Crate");
        LookAt("Light Crate", 10f, 3.3f);
        Tap();
        Assert.True(_host.RunUntil(() => !light.IsBlockedItem, 5f));
        Assert.True(light._wasMoviement);
        var heavy = Item<Stairs>("Heavy Crate");
        var before = heavy.Transform.Position;
        LookAt("Heavy Crate", 15.6f, 2.6f);
        Tap();
        Assert.True(_host.RunUntil(() => !heavy.IsBlockedItem, 5f));
        Assert.True(heavy.Transform.Position.Z > before.Z);

        WaitForPrompt();
        LookAt("Drink Can", 3.4f, 2.7f);
        Tap();
        Assert.Equal("3", _host.Engine.FindComponent<DrinkButton>()!._drinkCountTxt!.Content);
        WaitForPrompt();
        // No heart has been lost in this run, so the kit must answer that it is not needed.
        LookAt("First-Aid Kit", -2.95f, 2.8f);
        Tap();
        Assert.Equal(Text(TextKeys.KitNotNeeded), Prompt._textField!.Content);
        Assert.Empty(_host.Errors);
    }
    private HeartPlayer Hearts => _host.Engine.FindComponent<HeartPlayer>()!;

    private bool Alive => !Hub.GetStatePlayer()!._playerDied;

    [Fact]
    public void ATraineeWhoWalksIntoTheHoldsTripwireLosesAHeartWakesInTheQuartersAndHealsAtTheKit()
    {
        WakeUp();
        // The layout's points are two-dimensional, so the Y of CorridorMax is the deck's Z. This
        // puts the player in the hold's doorway, on the wire.
        Stand(TrainingDeckLayout.HoldDoorX, TrainingDeckLayout.CorridorMax.Y);
        Assert.True(_host.RunUntil(() => !Alive, 2f), "the wire across the hold's door killed the trainee");
        Assert.True(_host.RunUntil(() => Alive && Hub.GetStatePlayer()!._visiblePlayer, 15f), "a new life began");

        var home = Hub.Transform.Position - SpaceShipScene.TrainingDeckOrigin;
        // The hub's position is not a floor point, so the respawn point goes through StandingOn
        // too; half a unit is left for settling.
        Assert.True(Vector3.Distance(home, PlayerTemplate.StandingOn(TrainingDeckLayout.RespawnPoint)) < 0.5f, $"respawned at {home}");
        Assert.Equal(2, Hearts.GetLiveCount());
        WaitForPrompt();
        LookAt("First-Aid Kit", -2.95f, 2.8f);
        Tap();
        Assert.Equal(3, Hearts.GetLiveCount());
        Assert.Equal(Text(TextKeys.KitUsed), Prompt._textField!.Content);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void TheControlBoxBesideTheHoldsDoorDisarmsItsTripwire()
    {
        WakeUp();
        WaitForPrompt();
        LookAt("Tripwire Control", 15f, 0.2f);
        Tap();
        Assert.Equal(Text(TextKeys.TripwireDisarmed), Prompt._textField!.Content);
        _host.Step();
        // The two names form one pattern, so the check for destroyed objects applies to both.
        Assert.DoesNotContain(_host.Engine.Scenes.ActiveScene.AllObjects(), o => o.Name is "Tripwire" or "Box Warnings" && !o.IsDestroyed);

        // The same spot kills the trainee while the wire is armed.
        Stand(TrainingDeckLayout.HoldDoorX, TrainingDeckLayout.CorridorMax.Y);
        _host.RunFor(1f);
        Assert.True(Alive);
        Assert.Equal(3, Hearts.GetLiveCount());
    }
    [Fact]
    public void TheBaysLampsComeUpWhenThePlayerWalksInAndDimWhenThePlayerLeavesOrDies()
    {
        var relay = Named("Training Bay Room");
        var lights = relay.GetComponent<RoomLights>()!;
        var lamp = lights._lights[0];
        var events = new List<string>();
        var room = relay.GetComponent<TriggerDependComponent>()!;
        // Subscribed before waking, so the list records every crossing from the first life on.
        room.EnterRoom += () => events.Add("in");
        room.ExitRoom += () => events.Add("out");
        WakeUp();

        // The bay's lower X bound is its doorway: 0.7 more is inside, 1.1 less is out in front of
        // it.
        var doorway = TrainingDeckLayout.BayMin.X;
        Stand(doorway + 0.7f, 0f);
        Assert.Equal(lights._onIntensity, lamp.Intensity);
        Stand(doorway - 1.1f, 0f);
        Assert.Equal(lights._standbyIntensity, lamp.Intensity);
        Stand(doorway + 0.7f, 0f);
        // Killed inside the bay with no frame run afterwards, so the lamp must dim and the last
        // "out" must come within this call.
        Hub.KillPlayer();

        Assert.Equal(lights._standbyIntensity, lamp.Intensity);
        Assert.Equal(["in", "out", "in", "out"], events);
    }
}
