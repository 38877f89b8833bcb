/*
 * Checks how FrameLights chooses the lights for one frame from the lights in a scene, a viewer
 * position and a limit. Add puts a light into a headless host, and Gather then fills the point
 * list and the directional values that the assertions read.
 */
using System.Numerics;
using Derelict.Desktop.Rendering;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Rendering;

namespace Derelict.Tests.Desktop.Rendering;

public class FrameLightsTests
{
    private static Light Add(HeadlessHost host, string name, Vector3 position, LightKind kind = LightKind.Point, float intensity = 1f, float range = 5f)
    {
        var light = new SceneObject(name);
        light.Transform.Position = position;
        return host.Add(light).AddComponent(new Light { Kind = kind, Intensity = intensity, Range = range });
    }

    [Fact]
    public void The_point_lights_whose_reach_comes_nearest_the_viewer_are_kept_up_to_the_limit()
    {
        var host = new HeadlessHost();
        for (var i = 0; i < 12; i++) Add(host, $"Lamp {i}", new Vector3(i * 4f, 0, 0));
        // Its reach ends 200 - 199 = 1 from the viewer. Lamp i ends at 4i - 5, so lamp 6 at 19
        // takes the last of the eight places and lamp 7 at 23 is left out.
        Add(host, "Far but wide", new Vector3(200, 0, 0), range: 199f);
        // This light and the dark one stand on the viewer and would rank among the nearest if
        // being off or having no intensity did not exclude them.
        Add(host, "Off", Vector3.Zero).Enabled = false;
        Add(host, "Dark", Vector3.Zero, intensity: 0f);
        var lights = new FrameLights();
        lights.Gather(host.Engine.FindComponents<Light>().ToList(), Vector3.Zero, 8);
        var expected = Enumerable.Range(0, 7).Select(i => new Vector3(i * 4f, 0, 0)).Append(new Vector3(200, 0, 0));
        // Both sides are sorted by x, so this compares which lights were kept and not their order.
        // The next assertion covers which one comes first.
        Assert.Equal(expected.OrderBy(p => p.X), lights.Points.Select(p => p.Position).OrderBy(p => p.X));
        Assert.Equal(Vector3.Zero, lights.Points[0].Position);
    }

    [Fact]
    public void The_brightest_directional_light_shines_along_its_forward_direction()
    {
        var host = new HeadlessHost();
        Add(host, "Dim sun", Vector3.Zero, LightKind.Directional, 0.2f);
        var sun = Add(host, "Sun", Vector3.Zero, LightKind.Directional, 0.8f);
        sun.Transform.LookAt(new Vector3(0, -1, -1));
        var lights = new FrameLights();
        lights.Gather(host.Engine.FindComponents<Light>().ToList(), Vector3.Zero, 8);
        Assert.Equal(Vector3.Normalize(new Vector3(0, -1, -1)).Y, lights.DirectionalDirection.Y, 3);
        // The colour carries the intensity of the brighter sun alone; adding the dim one would
        // give 1.0.
        Assert.Equal(0.8f, lights.DirectionalColor.X, 3);
        Assert.Empty(lights.Points);
    }
}
