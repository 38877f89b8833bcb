/*
 * Checks component search, layers, tags and active state on scene objects. The tests that look up
 * or down the hierarchy share the tree built by Tree(), whose components carry the labels A to D,
 * so a result shows which object the search met and in what order. That tree is in no scene. Only
 * the destroy test uses a HeadlessHost, because the removal is checked after a stepped frame.
 */
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Platform.Core;

public sealed class SceneObjectTests
{
    private readonly HookLog _log = new();

    /// <summary>Ship (A) / Deck (hidden, B) / Lamp (C); Ship / Hull (D).</summary>
    private (SceneObject Ship, SceneObject Deck, SceneObject Lamp, SceneObject Hull) Tree()
    {
        var ship = new SceneObject("Ship");
        ship.AddComponent(new PlainProbe { Log = _log, Label = "A" });
        var deck = ship.CreateChild("Deck");
        deck.AddComponent(new PlainProbe { Log = _log, Label = "B" });
        // Turns off only Deck's own flag. Lamp, added below it, keeps ActiveSelf true but counts
        // as inactive through its parent, and the search cases rely on that.
        deck.SetActive(false);
        var lamp = deck.CreateChild("Lamp");
        lamp.AddComponent(new PlainProbe { Log = _log, Label = "C" });
        var hull = ship.CreateChild("Hull");
        hull.AddComponent(new PlainProbe { Log = _log, Label = "D" });
        return (ship, deck, lamp, hull);
    }

    /// <summary>
    /// Without inactive objects the walk drops the whole Deck branch, Lamp included, and goes on to
    /// Hull, giving A,D. With them, C comes before D because Deck's subtree is finished before its
    /// sibling Hull starts.
    /// </summary>
    [Theory]
    [InlineData(false, "A", "A,D")]
    [InlineData(true, "A", "A,B,C,D")]
    public void ChildrenAreSearchedSelfFirstDepthFirst(bool includeInactive, string first, string all)
    {
        var (ship, _, _, _) = Tree();

        Assert.Equal(first, ship.GetComponentInChildren<PlainProbe>(includeInactive)!.Label);
        Assert.Equal(all, string.Join(",", ship.GetComponentsInChildren<PlainProbe>(includeInactive).Select(p => p.Label)));
    }

    [Fact]
    public void HiddenObjectFindsNothingBelowItUnlessAskedToIncludeInactive()
    {
        var (_, deck, _, _) = Tree();

        // Deck is itself hidden, so the default search rejects even its own B.
        Assert.Null(deck.GetComponentInChildren<PlainProbe>());
        Assert.Equal("B", deck.GetComponentInChildren<PlainProbe>(includeInactive: true)!.Label);
    }

    /// <summary>
    /// Starting at Lamp, the active-only search passes over Lamp (hidden through Deck) and Deck,
    /// and ends at Ship's A. With inactive objects included, it stops at once on Lamp's own C.
    /// </summary>
    [Theory]
    [InlineData(false, "A")]
    [InlineData(true, "C")]
    public void ParentsAreSearchedSelfFirstThenUp(bool includeInactive, string found)
    {
        var (_, _, lamp, _) = Tree();

        Assert.Equal(found, lamp.GetComponentInParent<PlainProbe>(includeInactive)!.Label);
    }

    [Fact]
    public void ParentSearchSkipsObjectsWithoutTheComponent()
    {
        var (ship, _, _, hull) = Tree();
        var marker = ship.AddComponent<Idle>();

        Assert.Same(marker, hull.GetComponentInParent<Idle>());
        Assert.Null(ship.GetComponentInParent<Probe>());
    }

    [Fact]
    public void ComponentsAreFoundByTypeAndInterfaceButNotOnceDestroyed()
    {
        var host = new HeadlessHost();
        var lamp = host.Add(new SceneObject("Lamp"));
        var first = lamp.AddComponent<Idle>();
        var second = lamp.AddComponent<Idle>();

        Assert.Same(first, lamp.GetComponent<Idle>());
        Assert.Same(first, lamp.GetComponent<Behaviour>());
        Assert.Equal([first, second], lamp.GetComponents<Idle>());
        Assert.True(lamp.TryGetComponent<Idle>(out var found) && found == first);
        Assert.False(lamp.TryGetComponent<Probe>(out _));

        host.Engine.Destroy(first);
        host.Step();

        Assert.Same(second, lamp.GetComponent<Idle>());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void LayerOutsideZeroToThirtyOneIsRefused(int layer)
    {
        var target = new SceneObject();

        Assert.Throws<ArgumentOutOfRangeException>(() => target.Layer = layer);
        // A refused value must leave the old layer in place, so the range check has to come before
        // the store.
        Assert.Equal(0, target.Layer);
    }

    /// <summary>
    /// The layer is copied to the child on creation but the tag is not: Hand gets 8 and stays
    /// Untagged.
    /// </summary>
    [Fact]
    public void ChildTakesItsParentsLayerAndTagsCompareExactly()
    {
        var player = new SceneObject("Player") { Layer = 8, Tag = "Player" };
        var hand = player.CreateChild("Hand");

        Assert.Equal(8, hand.Layer);
        Assert.True(player.CompareTag("Player"));
        Assert.False(player.CompareTag("player"));
        Assert.Equal("Untagged", hand.Tag);
    }

    [Fact]
    public void ActiveInHierarchyNeedsEveryParentActive()
    {
        var (ship, deck, lamp, hull) = Tree();

        Assert.True(lamp.ActiveSelf);
        Assert.False(lamp.ActiveInHierarchy);
        Assert.True(hull.ActiveInHierarchy);
        // Deck is now on but Ship is off: one inactive ancestor is enough to keep Lamp inactive.
        ship.SetActive(false);
        deck.SetActive(true);
        Assert.False(lamp.ActiveInHierarchy);
        ship.SetActive(true);
        Assert.True(lamp.ActiveInHierarchy);
    }

    [Fact]
    public void LayerMaskHoldsTheLayersItWasMadeOf()
    {
        var mask = LayerMask.Of(0, 8, 31);

        Assert.True(mask.Contains(8) && mask.Contains(31) && mask.Contains(0));
        Assert.False(mask.Contains(9));
        Assert.False(mask.Without(8).Contains(8));
        Assert.True(LayerMask.None.With(3).Contains(3));
        Assert.True(LayerMask.Everything.Contains(17));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Of(32));
    }
}
