using System.Numerics;
using Derelict.Desktop.Rendering;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Rendering;

namespace Derelict.Tests.Desktop.Rendering;

/// <summary>Which point lights the baked surfaces carry and which are left to the per-pixel shader (no surfaces, so no GPU).</summary>
public class LightBakerTests
{
    private static Light Lamp(HeadlessHost host, string name, Vector3 position)
    {
        var lamp = new SceneObject(name);
        lamp.Transform.Position = position;
        return host.Add(lamp).AddComponent(new Light { Kind = LightKind.Point, Intensity = 1f, Range = 4f });
    }

    private static void Frames(LightBaker baker, HeadlessHost host, int count, Action? eachFrame = null)
    {
        for (var i = 0; i < count; i++)
        {
            eachFrame?.Invoke();
            baker.Update(Array.Empty<MeshRenderer>(), 0, host.Engine.FindComponents<Light>().ToList());
        }
    }

    public static TheoryData<string, Action<Light>> Changes => new()
    {
        { "moved", light => light.Transform.Position += new Vector3(0.1f, 0, 0) },
        { "dimmed", light => light.Intensity *= 0.9f },
        { "recoloured", light => light.Color = light.Color.G > 0.5f ? new Color(1f, 0.2f, 0.2f) : Color.White },
        { "switched", light => light.Enabled = !light.Enabled },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_lamp_that_keeps_changing_is_lit_per_pixel_and_baked_again_once_it_settles(string change, Action<Light> apply)
    {
        var host = new HeadlessHost();
        var lamp = Lamp(host, "Lamp", Vector3.Zero);
        var still = Lamp(host, "Still lamp", new Vector3(10, 0, 0));
        var baker = new LightBaker();
        Frames(baker, host, 1);
        Assert.False(baker.IsLive(lamp), "a lamp seen for the first time is baked at once");

        Frames(baker, host, LightBaker.StillFrames * 2, () => apply(lamp));
        Assert.True(baker.IsLive(lamp), $"a lamp {change} every frame");
        Assert.False(baker.IsLive(still));

        Frames(baker, host, LightBaker.StillFrames - 1);
        Assert.True(baker.IsLive(lamp), "not settled yet");
        Frames(baker, host, 1);
        Assert.False(baker.IsLive(lamp), "settled");
    }

    [Fact]
    public void Frame_lights_mark_the_live_lamps_among_those_they_keep()
    {
        var host = new HeadlessHost();
        var near = Lamp(host, "Near", Vector3.Zero);
        Lamp(host, "Middle", new Vector3(3, 0, 0));
        var far = Lamp(host, "Far", new Vector3(6, 0, 0));
        var lights = new FrameLights();
        lights.Gather(host.Engine.FindComponents<Light>(), Vector3.Zero, 8, light => light == near || light == far);
        Assert.Equal(0b101, lights.LiveMask);
        lights.Gather(host.Engine.FindComponents<Light>(), Vector3.Zero, 8);
        Assert.Equal(0, lights.LiveMask);
    }
}
