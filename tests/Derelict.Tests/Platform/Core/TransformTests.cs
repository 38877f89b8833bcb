/*
 * Checks how local and world poses are kept in step through parenting, and the version number that
 * tells callers a pose may be stale. Expected values are worked out by hand: Parent() gives one
 * fixed frame, ChildOf() hangs a child in it, and a point maps to the world by scaling, then
 * turning, then adding the parent's position. Apart from one test that needs a scene, the objects
 * are loose and no host is involved.
 */
using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Tests.Platform.Core;

public sealed class TransformTests
{
    /// <summary>
    /// A positive turn about Y takes -Z to -X and +X to -Z, the two mappings behind the expected
    /// values below.
    /// </summary>
    private static readonly Quaternion QuarterTurnLeft = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

    private static Transform NewTransform(string name = "Object") => new SceneObject(name).Transform;

    /// <summary>A parent at (1, 2, 3), turned a quarter left about Y, scaled 2.</summary>
    private static Transform Parent()
    {
        var parent = NewTransform("Parent");
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalRotation = QuarterTurnLeft;
        parent.LocalScale = new Vector3(2, 2, 2);
        return parent;
    }

    private static Transform ChildOf(Transform parent, Vector3 localPosition)
    {
        var child = NewTransform("Child");
        // Attaching with the local pose kept leaves the child's rotation and scale at their
        // defaults, so the position set next is its only offset from the parent.
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = localPosition;
        return child;
    }

    [Fact]
    public void UnturnedRootFacesMinusZWithRightPlusXAndUpPlusY()
    {
        var t = NewTransform();

        Approx.Equal(-Vector3.UnitZ, t.Forward);
        Approx.Equal(Vector3.UnitX, t.Right);
        Approx.Equal(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void QuarterTurnLeftFacesMinusX()
    {
        var t = NewTransform();
        t.Rotation = QuarterTurnLeft;

        Approx.Equal(-Vector3.UnitX, t.Forward);
        Approx.Equal(-Vector3.UnitZ, t.Right);
        Approx.Equal(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void ChildWorldPoseComposesTheParentsScaleRotationAndPosition()
    {
        var child = ChildOf(Parent(), new Vector3(1, 0, 0));
        child.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        child.LocalScale = new Vector3(1, 3, 1);

        // (1, 0, 0) scaled by 2 is (2, 0, 0), turned left is (0, 0, -2), and added to (1, 2, 3)
        // gives (1, 2, 1). The child's own rotation and scale do not move its origin.
        Approx.Equal(new Vector3(1, 2, 1), child.Position);
        Approx.SameRotation(QuarterTurnLeft * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f), child.Rotation);
        Approx.Equal(new Vector3(2, 6, 2), child.LossyScale);
    }

    [Fact]
    public void PointsAndDirectionsConvertBothWays()
    {
        var parent = Parent();

        Approx.Equal(new Vector3(1, 4, 1), parent.TransformPoint(new Vector3(1, 1, 0)));
        Approx.Equal(new Vector3(1, 1, 0), parent.InverseTransformPoint(new Vector3(1, 4, 1)));
        // Directions only turn: the result has length 1 in spite of the parent's scale of 2, and
        // the parent's position plays no part.
        Approx.Equal(-Vector3.UnitZ, parent.TransformDirection(Vector3.UnitX));
        Approx.Equal(Vector3.UnitX, parent.InverseTransformDirection(-Vector3.UnitZ));
    }

    [Fact]
    public void SettingTheWorldPoseOfAChildSetsTheMatchingLocalPose()
    {
        var child = ChildOf(Parent(), Vector3.Zero);
        var rotation = Quaternion.CreateFromYawPitchRoll(0.3f, -0.2f, 0.1f);

        child.Position = new Vector3(5, 6, 7);
        child.Rotation = rotation;

        Approx.Equal(new Vector3(5, 6, 7), child.Position);
        Approx.SameRotation(rotation, child.Rotation);
        // The parent is undone in reverse: (5, 6, 7) less (1, 2, 3) is (4, 4, 4), turned back is
        // (-4, 4, 4), halved is (-2, 2, 2). Setting the rotation afterwards must leave this alone.
        Approx.Equal(new Vector3(-2, 2, 2), child.LocalPosition);
    }

    [Fact]
    public void SetParentKeepingTheWorldPoseAdjustsTheLocalPose()
    {
        var parent = Parent();
        var item = NewTransform("Item");
        item.Position = new Vector3(1, 2, 1);
        item.Rotation = QuarterTurnLeft;

        // The world pose is kept by default, so the local scale becomes 1/2, and the local
        // rotation becomes identity since the item already had the parent's quarter turn.
        item.SetParent(parent);

        Approx.Equal(new Vector3(1, 2, 1), item.Position);
        Approx.SameRotation(QuarterTurnLeft, item.Rotation);
        Approx.Equal(Vector3.One, item.LossyScale);
        Approx.Equal(new Vector3(1, 0, 0), item.LocalPosition);
        Approx.SameRotation(Quaternion.Identity, item.LocalRotation);
        Approx.Equal(new Vector3(0.5f, 0.5f, 0.5f), item.LocalScale);
    }

    [Fact]
    public void SetParentWithoutKeepingTheWorldPoseKeepsTheLocalPose()
    {
        var parent = Parent();
        var item = NewTransform("Item");
        item.LocalPosition = new Vector3(1, 0, 0);

        item.SetParent(parent, worldPositionStays: false);

        Approx.Equal(new Vector3(1, 0, 0), item.LocalPosition);
        Approx.Equal(new Vector3(1, 2, 1), item.Position);
    }

    [Fact]
    public void LeavingTheParentKeepsTheWorldPose()
    {
        var parent = Parent();
        var child = ChildOf(parent, new Vector3(1, 0, 0));

        child.SetParent(null);

        Assert.Null(child.Parent);
        Assert.Empty(parent.Children);
        Approx.Equal(new Vector3(1, 2, 1), child.Position);
        Approx.SameRotation(QuarterTurnLeft, child.Rotation);
        // With no parent left, the inherited scale of 2 has to move into the local scale for the
        // world size to stay.
        Approx.Equal(new Vector3(2, 2, 2), child.LocalScale);
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefusedAndChangesNothing()
    {
        var root = NewTransform("Root");
        var child = ChildOf(root, Vector3.One);

        // Both calls would close a loop in the parent chain, and a walk up to the root would then
        // never end.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => root.SetParent(root));

        Assert.Null(root.Parent);
        Assert.Same(root, child.Parent);
    }

    [Fact]
    public void MovingAnObjectOutOfItsSceneUnderALooseOneIsRefusedAndChangesNothing()
    {
        var host = new Derelict.Platform.Hosting.HeadlessHost();
        var placed = host.Add(new SceneObject("Placed"));
        var loose = NewTransform("Loose");

        // A live object can't go under one that is in no scene. The refusal must leave nothing
        // half done, so the parent, the other side's children and the scene's roots are all
        // checked.
        Assert.Throws<InvalidOperationException>(() => placed.Transform.SetParent(loose));

        Assert.Null(placed.Transform.Parent);
        Assert.Empty(loose.Children);
        Assert.Contains(placed, host.Engine.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void ChildrenAreFoundByNameAndPath()
    {
        var ship = NewTransform("Ship");
        var deck = ChildOf(ship, Vector3.Zero);
        // Names are changed after attaching, so Find has to go by the current name. Its path
        // starts below the transform searched, while Path includes the root's name.
        deck.SceneObject.Name = "Deck";
        var lamp = ChildOf(deck, Vector3.Zero);
        lamp.SceneObject.Name = "Lamp";

        Assert.Same(lamp, ship.Find("Deck/Lamp"));
        Assert.Null(ship.Find("Deck/Door"));
        Assert.Same(ship, lamp.Root);
        Assert.True(lamp.IsChildOf(ship));
        Assert.False(ship.IsChildOf(lamp));
        Assert.Equal("Ship/Deck/Lamp", lamp.SceneObject.Path);
    }

    /// <summary>
    /// The last three targets lie straight up, straight down and about 0.0001 radians off vertical.
    /// There the view is parallel or almost parallel to the Y axis, and a cross product of the two
    /// gives little or nothing to build a right vector from. Right must stay level even so.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f)]
    [InlineData(10f, 0f, 0f)]
    [InlineData(3f, 4f, -5f)]
    [InlineData(0f, 10f, 0f)]
    [InlineData(0f, -10f, 0f)]
    [InlineData(0f, 10f, 0.001f)]
    public void LookAtPointsForwardAtTheTargetAndStaysUpright(float x, float y, float z)
    {
        var t = NewTransform();
        t.Position = new Vector3(0, 0, 0);
        var target = new Vector3(x, y, z);

        t.LookAt(target);

        Approx.Equal(Vector3.Normalize(target), t.Forward);
        Assert.True(MathF.Abs(t.Right.Y) < 1e-4f, $"right {t.Right} tilts");
        Assert.True(float.IsFinite(t.Rotation.W));
    }

    /// <summary>
    /// Up runs along the view, with or against it, so it can't settle the roll; only the forward
    /// direction is checked.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f)]
    public void LookRotationWithUpAlongTheViewStillFacesTheWay(float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var forward = new Vector3(fx, fy, fz);

        var rotation = Transform.LookRotation(forward, new Vector3(ux, uy, uz));

        Approx.Equal(forward, Vector3.Transform(-Vector3.UnitZ, rotation));
    }

    [Fact]
    public void LookAtItsOwnPositionLeavesTheRotation()
    {
        var t = NewTransform();
        t.Rotation = QuarterTurnLeft;

        // The direction to the target has zero length and can't be normalised, so the old rotation
        // must stay.
        t.LookAt(t.Position);

        Approx.SameRotation(QuarterTurnLeft, t.Rotation);
    }

    [Theory]
    [InlineData("own position")]
    [InlineData("own rotation")]
    [InlineData("own scale")]
    [InlineData("parent position")]
    [InlineData("grandparent rotation")]
    [InlineData("parent scale")]
    [InlineData("new parent")]
    public void VersionChangesWheneverTheWorldPoseMayHaveChanged(string change)
    {
        var grandparent = NewTransform("Grandparent");
        var parent = ChildOf(grandparent, Vector3.One);
        var child = ChildOf(parent, Vector3.One);
        _ = child.Position;
        var before = child.Version;

        switch (change)
        {
            case "own position": child.LocalPosition = Vector3.Zero; break;
            case "own rotation": child.Rotation = QuarterTurnLeft; break;
            case "own scale": child.LocalScale = new Vector3(2, 2, 2); break;
            case "parent position": parent.Position = new Vector3(5, 0, 0); break;
            case "grandparent rotation": grandparent.LocalRotation = QuarterTurnLeft; break;
            case "parent scale": parent.LocalScale = new Vector3(3, 3, 3); break;
            // The world pose is kept here, yet the version must still change: it marks that the
            // pose may differ, not that it does.
            case "new parent": child.SetParent(grandparent); break;
        }

        Assert.NotEqual(before, child.Version);
    }

    [Fact]
    public void CacheKeyedOnVersionSeesEveryMoveOfAParent()
    {
        var parent = NewTransform("Parent");
        var child = ChildOf(parent, Vector3.One);

        for (var step = 1; step <= 3; step++)
        {
            var cachedVersion = child.Version;
            var cachedPosition = child.Position;
            parent.LocalPosition = new Vector3(step, 0, 0);

            Assert.NotEqual(cachedVersion, child.Version);
            Assert.NotEqual(cachedPosition, child.Position);
        }
        Approx.Equal(new Vector3(4, 1, 1), child.Position);
    }
    [Fact]
    public void EveryDescendantCountsEachMoveOfAnAncestorEvenBeforeItsPoseIsRead()
    {
        var root = new SceneObject("Root");
        var middle = root.CreateChild("Middle");
        var leaf = middle.CreateChild("Leaf").Transform;

        // Only Version is read between the moves, never the pose. A scheme that marks descendants
        // stale once and skips them until the next read would miss the second and third moves.
        var versions = new List<int> { leaf.Version };
        middle.Transform.LocalPosition = new Vector3(1, 0, 0);
        versions.Add(leaf.Version);
        root.Transform.LocalPosition = new Vector3(0, 2, 0);
        versions.Add(leaf.Version);
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        versions.Add(leaf.Version);

        Assert.Equal(versions.Distinct().Count(), versions.Count);
        Assert.Equal(versions.Order(), versions);
    }

    [Fact]
    public void UnderAParentScaledToNothingPositionsStayFinite()
    {
        var parent = new SceneObject("Shrunk");
        parent.Transform.Position = new Vector3(1, 2, 3);
        parent.Transform.LocalScale = Vector3.Zero;
        var child = parent.CreateChild("Child");

        // Undoing a zero scale means dividing by zero, which could leave infinity or NaN in the
        // local position. Two ways of deriving it from a world pose are tried: the Position setter
        // and SetParent. Which finite value results is left open.
        child.Transform.Position = new Vector3(4, 5, 6);
        var moved = new SceneObject("Moved");
        moved.Transform.Position = new Vector3(1, 0, 0);
        moved.Transform.SetParent(parent.Transform);

        Assert.True(float.IsFinite(child.Transform.LocalPosition.Length()));
        Assert.True(float.IsFinite(moved.Transform.LocalPosition.Length()));
    }
}
