/*
 * Checks how a CharacterFly body drifts to its target, tumbles on the way and stays put when it
 * has nowhere to go. The Drift helper puts a target and a body into a headless host, and the tests
 * then run the host and compare positions, rotations and IsStopped. No rig or scene is involved,
 * so the body's own stepping is all that moves it.
 */
using System.Numerics;
using Derelict.Game.Story;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Game.Story;

public sealed class CharacterFlyTests
{
    /// <summary>
    /// A body whose step (speed × 0.02 s) is longer than what is left of its way lands on the target instead of
    /// jumping over it and swinging about it for ever; a slow one rests just inside the stop distance.
    /// </summary>
    [Theory]
    [InlineData(100f, 3f)]
    [InlineData(100f, 1.1f)]
    [InlineData(60f, 0.5f)]
    [InlineData(2f, 3f)]
    [InlineData(1f, 0.5f)]
    public void A_drifting_body_comes_to_rest_at_its_target_and_never_passes_it(float speed, float distance)
    {
        var host = new HeadlessHost();
        var (body, target) = Drift(host, speed, new Vector3(1f, 2f, 3f), new Vector3(1f, 2f, 3f + distance));

        // The way runs along z from 3, so z minus 3 is the distance covered. At speed 100 a step
        // is 2 units, which would overshoot a target 1.1 away by 0.9.
        var furthest = 0f;
        var rested = host.RunUntil(() =>
        {
            // Measured at each poll and not just at the end, so a body that passes the target and
            // swings back is still caught.
            furthest = MathF.Max(furthest, body.Transform.Position.Z - 3f);
            return body.IsStopped;
        }, 5f);

        Assert.True(rested, $"still moving at {body.Transform.Position} after 5 s");
        Assert.True(furthest <= distance + 1e-4f, $"went {furthest} past a target {distance} away");
        Assert.True(Vector3.DistanceSquared(body.Transform.Position, target.Position) <= CharacterFly.StopDistanceSquared);
        // IsStopped must mean real rest: half a second later the position has to be exactly the
        // same.
        var rest = body.Transform.Position;
        host.RunFor(0.5f);
        Assert.Equal(rest, body.Transform.Position);
    }

    [Fact]
    public void A_body_tumbles_at_its_rates_per_second_while_it_drifts()
    {
        var host = new HeadlessHost();
        // The target is 99 units off at speed 1, so the body is still under way through the whole
        // second measured.
        var (body, _) = Drift(host, 1f, Vector3.One, new Vector3(1f, 1f, 100f), turnY: 30f);
        var before = body.Transform.Rotation;

        host.RunFor(1f);

        // The angle between two rotations is twice the arc cosine of their dot product. Abs is
        // needed because q and -q are the same rotation, Clamp because rounding above 1 would make
        // Acos return NaN.
        var turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, body.Transform.Rotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.InRange(turned, 28f, 32f);
    }

    [Fact]
    public void A_body_without_a_target_or_with_one_at_the_origin_stays_where_it_is()
    {
        var host = new HeadlessHost();
        // A target at exactly the origin counts as none. At speed 5 the body would otherwise cover
        // its 4 units in 0.8 s, within the second run below.
        var (toOrigin, _) = Drift(host, 5f, new Vector3(4f, 0f, 0f), Vector3.Zero);
        var unset = new SceneObject("Unset");
        unset.Transform.Position = new Vector3(-4f, 0f, 0f);
        var idle = unset.AddComponent(new CharacterFly { _speed = 5f });
        host.Add(unset);

        host.RunFor(1f);

        Assert.Equal(new Vector3(4f, 0f, 0f), toOrigin.Transform.Position);
        Assert.Equal(new Vector3(-4f, 0f, 0f), idle.Transform.Position);
        // It stands still without having arrived, so IsStopped stays false.
        Assert.False(toOrigin.IsStopped);
    }

    private static (CharacterFly Body, Transform Target) Drift(HeadlessHost host, float speed, Vector3 from, Vector3 to, float turnY = 0f)
    {
        var target = new SceneObject("Target");
        target.Transform.Position = to;
        host.Add(target);
        var root = new SceneObject("Body");
        root.Transform.Position = from;
        var body = root.AddComponent(new CharacterFly { _speed = speed, _angleY = turnY });
        // The target is set before the body joins the host, so the body has it from its first
        // step.
        body.SetTarget(target.Transform);
        host.Add(root);
        return (body, target.Transform);
    }
}
