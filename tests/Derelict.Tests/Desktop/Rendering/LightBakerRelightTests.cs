/*
 * Checks that LightBaker, updated frame by frame, ends with the same light on its surfaces as a
 * new baker started on the scene as it now stands. The baker is given a factory that makes a Probe
 * for a renderer, and the probes dictionary keeps the latest one for each crate. Frames feeds the
 * baker the current renderers and lights, and Received reads the results by crate name. Fresh runs
 * a second baker with its own entries and probes over the same host, so it must be called after
 * the change it is to reflect.
 */
using System.Numerics;
using Derelict.Desktop.Rendering;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Rendering;
using RaylibColor = Raylib_cs.Color;

namespace Derelict.Tests.Desktop.Rendering;

/// <summary>
/// Four crates in a row under three ceiling lamps and a dim sun; each baked surface is a probe that works out the
/// light at its crate's top. After a change has settled, every crate must hold the light a fresh bake of the same
/// scene gives it.
/// </summary>
public sealed class LightBakerRelightTests
{
    private readonly HeadlessHost _host = new();
    private readonly Dictionary<string, Light> _lamps = new();
    private readonly Dictionary<string, MeshRenderer> _crates = new();
    private readonly Light _sun;

    public LightBakerRelightTests()
    {
        // The crates stand at x = 0, 2.5, 5 and 7.5 and the lamps at x = 0, 3.5 and 7, so each
        // lamp reaches some of the crates but not all.
        for (var i = 0; i < 4; i++) Crate($"crate {i}", new Vector3(i * 2.5f, 0.5f, 0f));
        for (var i = 0; i < 3; i++) Lamp($"lamp {i}", new Vector3(i * 3.5f, 2.5f, 0f), range: 3.5f);
        var sun = _host.Add(new SceneObject("Sun"));
        // Turning -Z by -1.2 radians about X gives a direction of about (0, -0.93, -0.36), steeply
        // down onto the upward-facing probes.
        sun.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.2f);
        _sun = sun.AddComponent(new Light { Kind = LightKind.Directional, Intensity = 0.2f });
    }

    /// <summary>
    /// The changes cover a lamp's state, colour and place, the sun, a crate's place and lamps added
    /// later. Each one acts on the instance xUnit built for its own case.
    /// </summary>
    public static TheoryData<string, Action<LightBakerRelightTests>> Changes => new()
    {
        { "a lamp switches off", t => t._lamps["lamp 1"].Enabled = false },
        { "a lamp turns red and brighter", t => { t._lamps["lamp 0"].Color = new Color(1f, 0.2f, 0.1f); t._lamps["lamp 0"].Intensity = 2f; } },
        { "a lamp is carried along the row", t => t._lamps["lamp 2"].Transform.Position = new Vector3(5f, 2f, 0.5f) },
        { "the sun dims", t => t._sun.Intensity = 0.05f },
        { "a crate is carried under another lamp", t => t._crates["crate 3"].Transform.Position = new Vector3(0.5f, 0.5f, 0.3f) },
        { "a lamp is put up", t => t.Lamp("new lamp", new Vector3(8f, 1.5f, 0f), range: 3f) },
        { "a small lamp is put up over a crate", t => t.Lamp("eye glow", new Vector3(2.5f, 1.5f, 0f), range: 1.2f) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_every_surface_holds_the_light_of_a_fresh_bake(string change, Action<LightBakerRelightTests> apply)
    {
        var probes = new Dictionary<MeshRenderer, Probe>();
        var (baker, entries) = Baker(probes);
        Frames(baker, entries, LightBaker.StillFrames + 1);
        var before = Received(probes);
        // Holds exactly, with no tolerance: two bakers that run the same number of frames over the
        // same scene must agree.
        Assert.Equal(Fresh(), before);

        apply(this);
        // The baker gets more than StillFrames frames after the change, so that whatever moved or
        // was added has time to settle.
        Frames(baker, entries, LightBaker.StillFrames + 2);

        var fresh = Fresh();
        // Ensures that the change alters the light at all; otherwise a baker that ignored it would
        // pass the comparison below.
        Assert.NotEqual(before, fresh);
        foreach (var (name, light) in Received(probes))
            Assert.True(Vector3.Distance(light, fresh[name]) < 1e-5f, $"{change}: {name} holds {light}, a fresh bake gives {fresh[name]}");
    }

    [Fact]
    public void A_frame_without_changes_relights_nothing()
    {
        var probes = new Dictionary<MeshRenderer, Probe>();
        var (baker, entries) = Baker(probes);
        Frames(baker, entries, LightBaker.StillFrames + 1);
        // The baseline is taken once the first bake has settled, so the ten quiet frames must add
        // nothing to the sum.
        var relights = probes.Values.Sum(p => p.Relights);

        Frames(baker, entries, 10);
        Assert.Equal(relights, probes.Values.Sum(p => p.Relights));

        _lamps["lamp 0"].Enabled = false;
        Frames(baker, entries, 1);
        // Lamp 0 hangs at (0, 2.5) with range 3.5. The tops of crates 0 and 1 lie 1.5 and about
        // 2.9 away, while that of crate 2 lies about 5.2 away. Only the first two may be relit,
        // and within a single frame. A count above one means relit since the first bake.
        Assert.Equal(["crate 0", "crate 1"], probes.Where(p => p.Value.Relights > 1).Select(p => p.Key.SceneObject.Name).Order());
    }

    private Dictionary<string, Vector3> Fresh()
    {
        var probes = new Dictionary<MeshRenderer, Probe>();
        var (baker, entries) = Baker(probes);
        Frames(baker, entries, LightBaker.StillFrames + 1);
        return Received(probes);
    }

    /// <summary>
    /// The factory overwrites the renderer's entry, so when the baker makes a new surface the
    /// dictionary follows it. The probe's point is fixed when it is made, half a unit above the
    /// crate's centre, and does not follow a crate that moves.
    /// </summary>
    private (LightBaker, DrawEntries) Baker(Dictionary<MeshRenderer, Probe> probes) =>
        (new LightBaker(renderer => probes[renderer] = new Probe(renderer.Transform.Position + new Vector3(0f, 0.5f, 0f))), new DrawEntries());

    private void Frames(LightBaker baker, DrawEntries entries, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var renderers = _host.Engine.Registry<MeshRenderer>();
            entries.Update(renderers.Items, renderers.Version);
            baker.Update(entries, _host.Engine.Registry<Light>().Items);
        }
    }

    /// <summary>
    /// Disposed probes are left out, since the light they hold belongs to a surface the baker has
    /// given up.
    /// </summary>
    private static Dictionary<string, Vector3> Received(Dictionary<MeshRenderer, Probe> probes) =>
        probes.Where(p => !p.Value.Disposed).ToDictionary(p => p.Key.SceneObject.Name, p => p.Value.Received);

    private void Crate(string name, Vector3 position)
    {
        var crate = _host.Add(new SceneObject(name));
        crate.Transform.Position = position;
        _crates[name] = crate.AddComponent(new MeshRenderer(Mesh.Box, new Material()));
    }

    private void Lamp(string name, Vector3 position, float range)
    {
        var lamp = _host.Add(new SceneObject(name));
        lamp.Transform.Position = position;
        _lamps[name] = lamp.AddComponent(new Light { Kind = LightKind.Point, Intensity = 1f, Range = range });
    }

    /// <summary>A baked surface of one vertex, facing up.</summary>
    private sealed class Probe(Vector3 point) : IBakedLight
    {
        public Vector3 Received { get; private set; }
        public int Relights { get; private set; }
        public bool Disposed { get; private set; }
        public int VertexCount => 1;

        /// <summary>
        /// Stores the result in Received instead of writing to the buffers, and counts the call so
        /// that a test can tell relighting from standing still.
        /// </summary>
        public void Relight(ReadOnlySpan<BakeLight> lights, Span<Vector4> receivedBuffer, Span<RaylibColor> glossBuffer)
        {
            Received = SurfaceLighting.At(point, Vector3.UnitY, lights).Received;
            Relights++;
        }

        public void Dispose() => Disposed = true;
    }
}
