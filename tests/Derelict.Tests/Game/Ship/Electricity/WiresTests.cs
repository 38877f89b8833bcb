/*
 * Checks cutting wires with the cutters, with and without the original wires being removed
 * afterwards. Build puts a player, cutters and wires into one scene and hands them back; the tests
 * then call the wires' handler and count both the Cut event and the cut wires found in the scene.
 * A cut needs the cutters in the hand, happens once and spawns its replacement at the same place.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Core;
using Derelict.Tests.Game.Interaction;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Ship.Electricity;

public class WiresTests
{
    /// <summary>
    /// Makes a new object on each spawn, so the number of WrongWires in the scene equals the number
    /// of spawns.
    /// </summary>
    private static readonly Template CutWires = new("Cut wires", () =>
    {
        var wires = new SceneObject("Cut wires");
        wires.AddComponent(new WrongWires());
        return wires;
    });

    private static (PlayerRig rig, Wires wires, CuttersItem cutters) Build(bool removedAfterUse)
    {
        var rig = new PlayerRig();
        var cutters = Props.Carriable(new CuttersItem(), rig.Hud.Prompt, TextKeys.CuttersName);
        rig.Host.Add(cutters.SceneObject);
        var wires = Props.Fixture(new Wires { NeedPicableItem = cutters, _wrongWires = CutWires, _isRemovedAfterUse = removedAfterUse }, rig.Hud.Prompt, TextKeys.WiresCut);
        // A place away from the origin and a turn of 0.5 radians make it visible if the
        // replacement does not take over the wires' pose.
        wires.Transform.Position = new Vector3(2f, 1.2f, 4f);
        wires.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        rig.Host.Add(wires.SceneObject);
        return (rig, wires, cutters);
    }

    /// <summary>
    /// Searches the whole engine rather than the wires' children, since the replacement has no
    /// parent.
    /// </summary>
    private static List<WrongWires> CutWiresIn(PlayerRig rig) => rig.Engine.FindComponents<WrongWires>().ToList();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCuttersCutTheWiresOnceAndLeaveCutWiresInTheirPlace(bool removedAfterUse)
    {
        var (rig, wires, cutters) = Build(removedAfterUse);
        var cuts = 0;
        wires.Cut += () => cuts++;
        rig.Player.Hand.PickUpItem(cutters);
        rig.WaitForPrompt();

        wires.HandlerAction();
        // The second call comes in the same frame, before any step, so pending removal alone
        // cannot be what stops a second cut.
        wires.HandlerAction();
        // Gives the destruction of the wires a frame to take effect.
        rig.Host.Step();

        Assert.Equal(1, cuts);
        var cut = Assert.Single(CutWiresIn(rig));
        // As a child of the wires, the replacement would disappear together with them when they
        // are removed.
        Assert.Null(cut.Transform.Parent);
        Assert.Equal(new Vector3(2f, 1.2f, 4f), cut.Transform.Position);
        Assert.Equal(0f, Motion.Angle(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f), cut.Transform.Rotation));
        Assert.Equal(removedAfterUse, wires.SceneObject.IsDestroyed);
        Assert.Equal(rig.Text(TextKeys.WiresCut), rig.PromptText);
        // The cutters are a tool and stay in the hand after use.
        Assert.Same(cutters, rig.Player.Hand.GetCurrentItem());
    }

    [Fact]
    public void WithoutTheCuttersTheWiresAskForThemAndStayWhole()
    {
        // Removal is switched on so that the wires' survival below shows the refusal and not the
        // setting.
        var (rig, wires, _) = Build(removedAfterUse: true);
        var cuts = 0;
        wires.Cut += () => cuts++;

        wires.HandlerAction();
        rig.Host.Step();

        Assert.Equal(0, cuts);
        Assert.Empty(CutWiresIn(rig));
        Assert.False(wires.SceneObject.IsDestroyed);
        Assert.False(wires.IsBlockedItem);
        Assert.Equal(rig.Text(DataStatic.NEED_ITEM_LANG) + " " + rig.Text(TextKeys.CuttersName), rig.PromptText);
    }
}
