/*
 * Checks which cameras draw and in what order, which one counts as the main camera, which layers a
 * camera sees, and where render settings come from. Cameras are registered through AddCamera, and
 * the order of those calls matters where depths are equal. The lookups are static methods that
 * take the host's engine, so a fresh host per test keeps scenes apart.
 */
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Rendering;

namespace Derelict.Tests.Platform.Rendering;

public class CameraTests
{
    private static Camera AddCamera(HeadlessHost host, string name, float depth, string tag = "Untagged", bool enabled = true) =>
        host.Add(new SceneObject(name) { Tag = tag }).AddComponent(new Camera { Depth = depth, Enabled = enabled });

    [Fact]
    public void Enabled_cameras_draw_lowest_depth_first()
    {
        var host = new HeadlessHost();
        var held = AddCamera(host, "Held", 1f);
        var world = AddCamera(host, "World", -1f);
        AddCamera(host, "Off", 0f, enabled: false);
        // Its depth lies between the two expected cameras, so it would show up in the middle if an
        // inactive object's camera were drawn.
        var hidden = AddCamera(host, "Hidden", 0.5f);
        hidden.SceneObject.SetActive(false);
        Assert.Equal(new[] { world, held }, Camera.InDrawOrder(host.Engine));
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_drawn()
    {
        var host = new HeadlessHost();
        Assert.Null(Camera.Main(host.Engine));
        var first = AddCamera(host, "First", 0f);
        Assert.Same(first, Camera.Main(host.Engine));
        // Depth 2 draws after the first camera, so only the tag can make this one win.
        var tagged = AddCamera(host, "Eyes", 2f, Camera.MainCameraTag);
        Assert.Same(tagged, Camera.Main(host.Engine));
    }

    [Fact]
    public void Among_tagged_cameras_the_main_one_is_the_lowest_enabled_and_first_registered()
    {
        var host = new HeadlessHost();
        // The untagged and the disabled camera have the lowest depths, yet neither may win; the
        // tie at depth 1 goes to the camera added earlier.
        AddCamera(host, "Untagged", -5f);
        AddCamera(host, "Off eyes", -3f, Camera.MainCameraTag, enabled: false);
        AddCamera(host, "Deeper eyes", 2f, Camera.MainCameraTag);
        var eyes = AddCamera(host, "Eyes", 1f, Camera.MainCameraTag);
        AddCamera(host, "Eyes as deep, later", 1f, Camera.MainCameraTag);
        Assert.Same(eyes, Camera.Main(host.Engine));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(8, false)]
    [InlineData(31, true)]
    public void The_culling_mask_decides_which_layers_a_camera_sees(int layer, bool seen)
    {
        // Layers 0 and 31 are the two ends of a 32-bit mask.
        var camera = new Camera { CullingMask = LayerMask.Everything.Without(8) };
        Assert.Equal(seen, camera.Sees(layer));
    }

    [Fact]
    public void Render_settings_come_from_the_scene_or_the_defaults()
    {
        var host = new HeadlessHost();
        Assert.Same(RenderSettings.Default, RenderSettings.For(host.Engine));
        var own = host.Add(new SceneObject("Atmosphere")).AddComponent(new RenderSettings { FogDensity = 0.2f });
        Assert.Same(own, RenderSettings.For(host.Engine));
    }
}
