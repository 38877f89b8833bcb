/*
 * Checks the draw walk by running it frame after frame on a small scene and comparing its pick
 * with a list worked out again from the scene. The constructor builds the scene. Walk then brings
 * the entries, room members and visible rooms up to date in that order before DrawWalk selects
 * from them, and Frame returns the names picked. These helpers keep state between frames, so the
 * number of frames run before an assertion matters. Expected reads the visible rooms left by the
 * last Walk, so a frame must come first.
 */
using System.Numerics;
using Derelict.Desktop.Rendering;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Rendering;
using Camera = Derelict.Platform.Rendering.Camera;

namespace Derelict.Tests.Desktop.Rendering;

/// <summary>
/// Rooms A | B | C along +x with doorways between, the camera in A looking down the row; crates in every room, one
/// behind the camera, one on a hidden layer, a pane of glass and a lamp shade in B. Each frame the walk's pick is set
/// against what a renderer that knows nothing from earlier frames would draw.
/// </summary>
public sealed class DrawWalkTests
{
    private const int HiddenLayer = 5;
    private static readonly Vector3 Eye = new(2f, 1.6f, 0f);

    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;
    private readonly Dictionary<string, Zone> _zones = new();
    private readonly Dictionary<string, Portal> _portals = new();
    private readonly Dictionary<string, MeshRenderer> _things = new();
    private readonly DrawEntries _entries = new();
    private readonly ZoneMembers _members = new();
    private readonly VisibleZones _visible = new();
    private readonly DrawWalk _walk = new();

    public DrawWalkTests()
    {
        var eyes = _host.Add(new SceneObject("Eyes"));
        eyes.Transform.Position = Eye;
        // A quarter turn of -90° about Y carries the forward direction from -Z to +X, the way the
        // rooms run.
        eyes.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        _camera = eyes.AddComponent(new Camera { CullingMask = LayerMask.Everything.Without(HiddenLayer) });
        // Rooms come before doorways, since each portal holds references to the two zones it
        // joins.
        foreach (var (name, x) in new[] { ("A", 0f), ("B", 10f), ("C", 20f) }) _zones[name] = Room(name, x);
        _portals["AB"] = Doorway(_zones["A"], _zones["B"], 10f);
        _portals["BC"] = Doorway(_zones["B"], _zones["C"], 20f);
        Thing("crate in A", new Vector3(6f, 0.5f, 0.5f));
        Thing("crate in B", new Vector3(14f, 0.5f, -0.5f));
        Thing("crate in C", new Vector3(26f, 0.5f, 0.3f));
        Thing("crate behind the camera", new Vector3(0.6f, 0.5f, 0f));
        // The crate stands in front of the camera in room A, so only its layer can keep it out of
        // the pick.
        Thing("crate on a hidden layer", new Vector3(5f, 0.5f, -0.8f)).SceneObject.Layer = HiddenLayer;
        Thing("glass in B", new Vector3(12f, 1.2f, 0f), transparent: true);
        Thing("shade in B", new Vector3(17f, 2.5f, 0f), transparent: true);
        // Room C ends at x = 30.3, so at x = 40 no zone holds this crate and no shut door can hide
        // it.
        Thing("crate outside every room", new Vector3(40f, 0.5f, 0f));
    }

    /// <summary>
    /// Each row pairs a label for the failure message with a change to the scene. The change takes
    /// the test instance as its argument because the data is static, while xUnit builds a new
    /// instance, and so an unchanged scene, for each case.
    /// </summary>
    public static TheoryData<string, Action<DrawWalkTests>> Changes => new()
    {
        { "nothing changes", _ => { } },
        { "the first door shuts", t => t._portals["AB"].Open = false },
        { "the far door shuts", t => t._portals["BC"].Open = false },
        { "a crate is carried from C into B", t => t._things["crate in C"].Transform.Position = new Vector3(15f, 0.5f, 1f) },
        { "a crate is carried from A into C", t => t._things["crate in A"].Transform.Position = new Vector3(24f, 0.5f, -1f) },
        { "a crate is carried behind the camera", t => t._things["crate in A"].Transform.Position = new Vector3(0.8f, 0.5f, 1f) },
        { "a crate is carried from B through a door that then shuts", t =>
            {
                // Both happen between two frames: the crate goes from B to x = 25 in C, and C is
                // then cut off. The frame after may still draw it as a moving thing, but the next
                // one must drop it.
                t._things["crate in B"].Transform.Position = new Vector3(25f, 0.5f, 0f);
                t._portals["BC"].Open = false;
            }
        },
        { "a crate is switched off", t => t._things["crate in B"].Enabled = false },
        { "a crate is put down in C", t => t.Thing("new crate in C", new Vector3(22f, 0.5f, 0f)) },
        { "a crate is taken away", t => { t._host.Engine.Destroy(t._things["crate in B"].SceneObject); t._host.Step(); } },
        { "the camera turns round", t => t._camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f) },
        { "the camera walks into B", t => t._camera.Transform.Position = new Vector3(15f, 1.6f, 0f) },
        { "the hidden layer is shown", t => t._camera.CullingMask = LayerMask.Everything },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Picks_what_a_renderer_without_memory_would_draw_once_things_stand_still(string change, Action<DrawWalkTests> apply)
    {
        Frame();
        Assert.Equal(Expected(), Picked());

        apply(this);
        var moved = Frame();
        // Subset takes the larger set first, so this demands that whatever should be seen is among
        // the picked. In the frame of the change the walk may draw too much, such as a crate just
        // carried out of sight, but may leave out nothing visible.
        Assert.Subset(moved.ToHashSet(), Expected().ToHashSet());
        var still = Frame();

        // One frame later nothing has moved, so the pick must match exactly, order included.
        Assert.True(Expected().SequenceEqual(still), $"{change}: expected {string.Join(", ", Expected())}; picked {string.Join(", ", still)}");
        // A further unchanged frame must repeat the pick, which shows that the remembered state
        // has come to rest.
        Assert.Equal(still, Frame());
    }

    [Fact]
    public void Solid_things_come_near_to_far_and_see_through_ones_far_to_near()
    {
        Frame();
        // The crates stand at x = 6, 14, 26 and 40 with the eye at x = 2. The one behind the
        // camera and the one on the hidden layer are missing.
        Assert.Equal(["crate in A", "crate in B", "crate in C", "crate outside every room"], _walk.Solid.Select(Name));
        // The shade at x = 17 comes before the glass at x = 12, so that the nearer pane blends
        // over what lies behind it.
        Assert.Equal(["shade in B", "glass in B"], _walk.Transparent.Select(Name));
    }

    [Fact]
    public void A_thing_being_carried_is_drawn_wherever_it_goes_even_behind_a_shut_door()
    {
        _portals["AB"].Open = false;
        Frame();
        var crate = _things["crate in C"];
        Assert.DoesNotContain("crate in C", Picked());

        // Half a unit takes the crate from x = 26 to 25.5, still inside C and behind the shut
        // door. Only the movement can bring it into the next frame, and the frame after finds it
        // still and drops it.
        crate.Transform.Position += new Vector3(-0.5f, 0f, 0f);
        Assert.Contains("crate in C", Frame());
        Assert.DoesNotContain("crate in C", Frame());
    }

    [Fact]
    public void A_frame_of_the_walk_allocates_nothing_once_its_lists_have_grown()
    {
        // The first rounds let the lists reach their size before counting starts. Walk is called
        // rather than Frame because Picked builds a new list of names and would itself allocate.
        // The counter covers this thread only.
        for (var i = 0; i < 3; i++) Walk();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) Walk();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a walk that allocates nothing because it picks nothing.
        Assert.NotEmpty(_walk.Solid);
    }

    /// <summary>One frame of the walk, as the scene renderer runs it; the names picked, solid then see-through.</summary>
    private List<string> Frame()
    {
        Walk();
        return Picked();
    }

    /// <summary>
    /// The order matters: the members are placed from the entries just updated, and Select reads
    /// entries, members and visible rooms together. The registry versions go along with the items,
    /// and the same camera position and frustum serve both the room walk and the selection.
    /// </summary>
    private void Walk()
    {
        var registry = _host.Engine.Registry<MeshRenderer>();
        _entries.Update(registry.Items, registry.Version);
        var zones = _host.Engine.Registry<Zone>();
        _members.Update(_entries, zones.Items, zones.Version);
        var (frustum, viewProjection) = View();
        _visible.Walk(zones.Items, _host.Engine.Registry<Portal>().Items, _camera.Transform.Position, frustum, viewProjection);
        _walk.Select(_entries, _camera, _camera.Transform.Position, frustum, _members, _visible);
    }

    private List<string> Picked() => _walk.Solid.Concat(_walk.Transparent).Select(Name).ToList();

    /// <summary>Worked out from scratch: enabled, on a seen layer, in view, and outside every room or in one the camera sees into.</summary>
    private List<string> Expected()
    {
        // The view is computed again on each call, because some changes turn or move the camera.
        var (frustum, _) = View();
        var renderers = _host.Engine.Registry<MeshRenderer>().Items;
        var eye = _camera.Transform.Position;
        var shown = renderers.Where(r => r.Enabled && _camera.Sees(r.SceneObject.Layer)).Where(r =>
        {
            var (center, radius) = SceneRenderer.BoundingSphere(r);
            // A centre in the overlap of two rooms is held by both, and one reached room is enough
            // to show it. A centre in no room passes on the frustum test alone.
            var holding = _zones.Values.Where(z => z.Holds(center)).ToList();
            return frustum.MaySee(center, radius) && (holding.Count == 0 || holding.Any(_visible.Reaches));
        }).ToList();
        var solid = shown.Where(r => !r.Material.IsTransparent).OrderBy(r => Distance(r, eye));
        var transparent = shown.Where(r => r.Material.IsTransparent).OrderByDescending(r => Distance(r, eye));
        return solid.Concat(transparent).Select(r => r.SceneObject.Name).ToList();
    }

    /// <summary>
    /// Squared distance from the eye to the nearest point of the renderer's box: the eye is taken
    /// into local space, clamped to the mesh bounds and brought back to world space. For the crate
    /// in A, 0.8 wide at (6, 0.5, 0.5), that point is (5.6, 0.9, 0.1), and the result is 3.6² +
    /// 0.7² + 0.1² = 13.46.
    /// </summary>
    private static float Distance(MeshRenderer renderer, Vector3 eye)
    {
        var local = renderer.Transform.InverseTransformPoint(eye);
        return Vector3.DistanceSquared(renderer.Transform.TransformPoint(Vector3.Clamp(local, renderer.Mesh.BoundsMin, renderer.Mesh.BoundsMax)), eye);
    }

    /// <summary>
    /// The frustum and the matrix must describe the same view, so both take the same position,
    /// axes, field of view, 16:9 shape and depth range.
    /// </summary>
    private (ViewFrustum Frustum, Matrix4x4 ViewProjection) View()
    {
        var t = _camera.Transform;
        return (new ViewFrustum(t.Position, t.Forward, t.Up, _camera.FieldOfView, 16f / 9f, _camera.Near, _camera.Far),
            VisibleZones.ViewProjection(t.Position, t.Forward, t.Up, _camera.FieldOfView, 16f / 9f, _camera.Near, _camera.Far));
    }

    private static string Name(DrawEntry entry) => entry.Renderer.SceneObject.Name;

    /// <summary>
    /// Names must be unique within a scene: the dictionary keeps one renderer per name and the
    /// assertions compare names. An alpha of 0.4 makes the material see-through.
    /// </summary>
    private MeshRenderer Thing(string name, Vector3 position, bool transparent = false)
    {
        var thing = _host.Add(new SceneObject(name));
        thing.Transform.Position = position;
        thing.Transform.LocalScale = transparent ? new Vector3(0.1f, 1f, 2f) : new Vector3(0.8f);
        var material = new Material { Color = transparent ? new Color(0.6f, 0.8f, 1f, 0.4f) : new Color(0.5f, 0.4f, 0.3f, 1f) };
        return _things[name] = thing.AddComponent(new MeshRenderer(Mesh.Box, material));
    }

    /// <summary>
    /// Rooms start 10 apart but are 10.6 long, so neighbours overlap: A ends at 10.3 and B begins
    /// at 9.7.
    /// </summary>
    private Zone Room(string name, float x) =>
        _host.Add(new SceneObject($"Room {name}")).AddComponent(new Zone { Min = new Vector3(x - 0.3f, -0.3f, -1.8f), Max = new Vector3(x + 10.3f, 3.3f, 1.8f) });

    /// <summary>
    /// The opening fills the 0.6 overlap of its two rooms along x, from 9.7 to 10.3 for the first
    /// doorway, and is narrower and lower than the rooms.
    /// </summary>
    private Portal Doorway(Zone a, Zone b, float x) =>
        _host.Add(new SceneObject("Doorway")).AddComponent(new Portal { A = a, B = b, Min = new Vector3(x - 0.3f, 0f, -1f), Max = new Vector3(x + 0.3f, 2.4f, 1f) });
}
