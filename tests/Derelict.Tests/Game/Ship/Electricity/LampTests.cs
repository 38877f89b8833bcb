/*
 * Checks the red and green lamp pair of a light, for both the panel and the indicator variety.
 * Build makes a light that has only its red lamp and a green template; the tests then switch it
 * and look at which lamp is active, where the green one sits and how many exist. The green lamp is
 * created on the first switch to green and the same object is reused from then on.
 */
using System.Numerics;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Game.Ship.Electricity;

public class LampTests
{
    private static readonly Vector3 LightAt = new(1f, 2f, 3f);
    private static readonly Vector3 RedAt = new(0.3f, 0f, 0f);
    private static readonly Quaternion RedTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);

    /// <summary>
    /// The lamp fields are filled before the light is attached, and the root joins the host last,
    /// so the host never steps a half-wired light.
    /// </summary>
    private static RedGreenLight Build(RedGreenLight light)
    {
        var host = new HeadlessHost();
        var root = new SceneObject("Light");
        root.Transform.Position = LightAt;
        var red = root.CreateChild("Red");
        red.Transform.LocalPosition = RedAt;
        red.Transform.LocalRotation = RedTurn;
        light._redSunButton = red.AddComponent(new RedSunButtonLight());
        light._greenSunButtonPrefab = PowerRig.GreenLamp;
        root.AddComponent(light);
        host.Add(root);
        return light;
    }

    private static int GreenLamps(RedGreenLight light) => light.GetComponentsInChildren<GreenSunButtonLight>(true).Count;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGreenLampIsSpawnedOnceWhereItsLightKeepsItAndLaterOnlySwitched(bool indicator)
    {
        var light = Build(indicator ? new IndicatorLight() : new SunButtonLight());
        // A panel's lamp keeps the template's own place under it; an indicator puts green where red is.
        var greenAt = indicator ? LightAt + RedAt : LightAt + new Vector3(0f, 0.1f, 0f);
        // The root is not turned, so the offsets simply add up: green belongs at (1.3, 2, 3) for
        // an indicator and (1, 2.1, 3) for a panel.
        var greenTurn = indicator ? RedTurn : Quaternion.Identity;
        Assert.Null(light._greenSunButton);

        light.GreenLight();
        var green = light._greenSunButton!;
        Assert.Same(light.Transform, green.Transform.Parent);
        Assert.True(Vector3.Distance(greenAt, green.Transform.Position) < 1e-5f);
        Assert.Equal(0f, Motion.Angle(greenTurn, green.Transform.Rotation));
        Assert.False(light._redSunButton.SceneObject.ActiveSelf);
        light.OnLight(false);
        Assert.False(green.SceneObject.ActiveSelf);
        Assert.True(light._redSunButton.SceneObject.ActiveSelf);
        light.OnLight(true);

        // Off and on again must bring back the same instance, not a second spawn.
        Assert.Same(green, light._greenSunButton);
        Assert.True(green.SceneObject.ActiveSelf);
        Assert.False(light._redSunButton.SceneObject.ActiveSelf);
        Assert.Equal(1, GreenLamps(light));
    }

    [Fact]
    public void RedBeforeAnyGreenOnlyShowsTheRedLamp()
    {
        var light = Build(new IndicatorLight());
        // Red starts switched off so that the check below can only pass if RedLight turned it on,
        // without spawning a green lamp to switch off.
        light._redSunButton.SceneObject.SetActive(false);

        light.RedLight();

        Assert.True(light._redSunButton.SceneObject.ActiveSelf);
        Assert.Equal(0, GreenLamps(light));
    }
}
