/*
 * Checks when LightBaker treats a point light as live, that is lit per pixel, and when it counts
 * it as baked. Frames gives the baker empty entries and the host's current lights, so just the
 * decision about lamps is exercised. The baker counts frames between updates, so the tests are
 * written in multiples of StillFrames. The last test hands such a decision to FrameLights as a
 * predicate and reads back the mask.
 */
using System.Numerics;
using Derelict.Desktop.Rendering;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Rendering;

namespace Derelict.Tests.Desktop.Rendering;

/// <summary>Which point lights the baked surfaces carry and which are left to the per-pixel shader (no surfaces, so no GPU).</summary>
public class LightBakerTests
{
    private static Light Lamp(HeadlessHost host, string name, Vector3 position, float range = 1.2f)
    {
        var lamp = new SceneObject(name);
        lamp.Transform.Position = position;
        return host.Add(lamp).AddComponent(new Light { Kind = LightKind.Point, Intensity = 1f, Range = range });
    }

    /// <summary>
    /// The change runs before the update, so the baker sees the lamp already altered in that same
    /// frame.
    /// </summary>
    private static void Frames(LightBaker baker, HeadlessHost host, int count, Action? eachFrame = null)
    {
        for (var i = 0; i < count; i++)
        {
            eachFrame?.Invoke();
            baker.Update(new DrawEntries(), host.Engine.FindComponents<Light>().ToList());
        }
    }

    [Fact]
    public void A_small_lamp_that_keeps_moving_is_lit_per_pixel_and_baked_again_once_it_settles()
    {
        var host = new HeadlessHost();
        var lamp = Lamp(host, "Carried lamp", Vector3.Zero);
        var still = Lamp(host, "Still lamp", new Vector3(10, 0, 0));
        var baker = new LightBaker();
        Frames(baker, host, 1);
        Assert.False(baker.IsLive(lamp), "a lamp seen for the first time is baked at once");

        // The lamp moves in each of these frames, long enough to become live, while the lamp that
        // stands still must stay baked.
        Frames(baker, host, LightBaker.StillFrames * 2, () => lamp.Transform.Position += new Vector3(0.1f, 0, 0));
        Assert.True(baker.IsLive(lamp));
        Assert.False(baker.IsLive(still));

        // Pins the exact count: after StillFrames - 1 quiet frames the lamp is still live, and one
        // more returns it to the bake.
        Frames(baker, host, LightBaker.StillFrames - 1);
        Assert.True(baker.IsLive(lamp), "not settled yet");
        Frames(baker, host, 1);
        Assert.False(baker.IsLive(lamp), "settled");
    }

    [Fact]
    public void A_wide_lamp_stays_baked_while_it_moves()
    {
        var host = new HeadlessHost();
        // The range is two units beyond PerPixelReach, so this lamp moves just as the carried one
        // does and size alone decides.
        var lamp = Lamp(host, "Torch", Vector3.Zero, range: LightBaker.PerPixelReach + 2f);
        var baker = new LightBaker();
        Frames(baker, host, LightBaker.StillFrames * 2, () => lamp.Transform.Position += new Vector3(0.1f, 0, 0));
        Assert.False(baker.IsLive(lamp));
    }

    [Fact]
    public void A_lamp_that_blinks_or_dims_in_place_stays_baked()
    {
        var host = new HeadlessHost();
        var lamp = Lamp(host, "Alarm", Vector3.Zero);
        var baker = new LightBaker();
        // The lamp toggles and its intensity swings between 1 and 0.3 each frame, but its position
        // never changes. The number of frames is even, so it ends switched on at full intensity,
        // and the answer is not owed to its being off.
        Frames(baker, host, LightBaker.StillFrames * 2, () =>
        {
            lamp.Enabled = !lamp.Enabled;
            lamp.Intensity = lamp.Intensity > 0.5f ? 0.3f : 1f;
        });
        Assert.False(baker.IsLive(lamp));
    }

    [Fact]
    public void Frame_lights_mark_the_live_lamps_among_those_they_keep()
    {
        var host = new HeadlessHost();
        var near = Lamp(host, "Near", Vector3.Zero);
        Lamp(host, "Middle", new Vector3(3, 0, 0));
        var far = Lamp(host, "Far", new Vector3(6, 0, 0));
        var lights = new FrameLights();
        lights.Gather(host.Engine.FindComponents<Light>().ToList(), Vector3.Zero, 8, light => light == near || light == far);
        // Bits follow the order of the kept points, nearest first: Near sets bit 0, Middle leaves
        // bit 1 clear and Far sets bit 2.
        Assert.Equal(0b101, lights.LiveMask);
        // The same object is gathered again without a predicate, so the mask must be cleared and
        // not carried over.
        lights.Gather(host.Engine.FindComponents<Light>().ToList(), Vector3.Zero, 8);
        Assert.Equal(0, lights.LiveMask);
    }
}
