/*
 * Loads the doors tool scene in a headless host and checks it just after the start and again once
 * the keypad's time is up.
 */
using Derelict.Content.Scenes;
using Derelict.Content.Scenes.Doors;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Content.Doors;

public class DoorsSceneTests
{
    [Fact]
    public void TheToolSceneBuildsQuietlyShowsItsDoorsWorkingAndTheKeypadForAMoment()
    {
        var host = new HeadlessHost(new EngineOptions { DataPath = Path.Combine(AppContext.BaseDirectory, "data") });
        // The build list comes first, since the load below asks for the scene by name.
        host.Engine.Scenes.SetBuildList(SceneCatalog.AllScenes);
        host.Engine.Scenes.LoadImmediately(DoorsScene.SceneName);
        host.Step(3);
        var objects = host.Engine.Scenes.ActiveScene.AllObjects().ToList();

        Assert.Empty(host.Warnings);
        Assert.Empty(host.Errors);
        // OfType drops the nulls of objects without the component, so Single counts real keypads.
        var keypad = Assert.Single(objects.Select(o => o.GetComponent<SafeLocker>()).OfType<SafeLocker>());
        Assert.True(keypad.SceneObject.ActiveInHierarchy);
        Assert.Equal("47", keypad._inputedCodeStr);
        Assert.Single(objects.Select(o => o.GetComponent<IndicatorRed>()).OfType<IndicatorRed>());
        var hinged = Assert.Single(objects.Select(o => o.GetComponent<DoorRotate>()).OfType<DoorRotate>());

        // Runs half a second past the limit, so the result does not hang on the exact frame; the
        // objects found earlier are then checked again.
        host.RunFor(DoorsDemo.KeypadSeconds + 0.5f);
        Assert.True(hinged.IsOpen);
        Assert.False(keypad.SceneObject.ActiveSelf);
        Assert.Empty(host.Errors);
    }
}
