/*
 * Loads the enemy line-up and judges the poses by their bones: a hip's rotation over time, and the
 * heights of a knife and of heads.
 */
using Derelict.Content.Scenes;
using Derelict.Content.Scenes.EnemyLineup;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Content.EnemyLineup;

public class EnemyLineupSceneTests
{
    private static HeadlessHost Load()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.SetBuildList(SceneCatalog.AllScenes);
        host.Engine.Scenes.LoadImmediately(EnemyLineupScene.SceneName);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Needs exactly one object of that name in the scene, then follows the path down through its
    /// children.
    /// </summary>
    private static Transform Bone(HeadlessHost host, string figure, string path) =>
        host.Engine.Scenes.ActiveScene.AllObjects().Single(o => o.Name == figure).Transform.Find(path)!;

    [Fact]
    public void It_builds_quietly_with_a_walker_swinging_its_legs_a_striker_holding_its_knife_overhead_and_a_body_on_the_floor()
    {
        var host = Load();
        var hip = Bone(host, "Pacing", "Body/Hip L");
        var swing = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            host.Step();
            // Brings angles from 0–360 into −180 to 180, so 350 becomes −10. Otherwise a swing
            // between −20 and 20 would jump across 0 and 360, and its width would read as nearly
            // 360.
            swing.Add(hip.LocalEulerAngles.X is var x && x > 180f ? x - 360f : x);
        }
        host.RunFor(2f);

        Assert.Empty(host.Warnings);
        Assert.Empty(host.Errors);
        Assert.True(swing.Max() - swing.Min() > 40f, $"the leg swings {swing.Min():0}..{swing.Max():0}");
        var knife = Bone(host, "Striking", "Body/Spine/Shoulder R/Hand/Knife");
        var head = Bone(host, "Striking", "Body/Spine/Head");
        Assert.True(knife.Position.Y > head.Position.Y, "the knife is raised over the head");
        var fallen = Bone(host, "Fallen", "Body/Spine/Head");
        // The height of the head tells a lying body from a standing one.
        Assert.InRange(fallen.Position.Y, 0f, 0.5f);
    }
}
