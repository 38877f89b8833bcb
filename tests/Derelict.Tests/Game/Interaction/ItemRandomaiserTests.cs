/*
 * Checks that an item with several possible places ends up attached to exactly one of them and
 * that the log names the same one. One host frame runs the placement, and the item's parent then
 * tells which point was taken.
 */
using System.Numerics;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Game.Interaction;

public class ItemRandomaiserTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(9)]
    public void AnItemGoesToOneOfItsPlacesAndSaysWhich(int seed)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = seed });
        // The points stand at x = 0, 4 and 8 and the item starts at x = -9, so a zero local
        // position proves the item was moved and not just given a new parent.
        var points = Enumerable.Range(0, 3).Select(i =>
        {
            var point = new SceneObject($"Point {i}");
            point.Transform.Position = new Vector3(i * 4f, 1f, 2f);
            point.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i);
            return host.Add(point).AddComponent(new RandomPoint());
        }).ToArray();
        var item = new SceneObject("Key");
        item.Transform.Position = new Vector3(-9f, 0f, 0f);
        item.AddComponent(new ItemRandomaiser { _randomPoints = points });
        host.Add(item);

        host.Step();

        // FindIndex gives -1 when the parent is none of the points, and the range check then
        // fails.
        var chosen = Array.FindIndex(points, p => p.Transform == item.Transform.Parent);
        Assert.InRange(chosen, 0, 2);
        Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, item.Transform.LocalRotation);
        Assert.Contains(host.Logs, l => l.Message == $"Spawn Point {chosen}");
    }
}
