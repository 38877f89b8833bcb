using System.Numerics;
using Derelict.Game.Story;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Game.Story;

public sealed class EarthTests
{
    /// <summary>The planet turns by its rate per second about its own axis, whatever the frame rate.</summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_planet_turns_by_degrees_per_second_at_any_frame_rate(int framesPerSecond)
    {
        var host = new HeadlessHost();
        var tilted = EulerAngles.ToQuaternion(new Vector3(20f, 0f, -23f));
        var planet = new SceneObject("Earth");
        planet.Transform.LocalRotation = tilted;
        planet.AddComponent(new Earth { _rotateAngel = 6f });
        host.Add(planet);
        host.Loop.RunFrame(1f / framesPerSecond);
        var start = planet.Transform.LocalRotation;

        for (var i = 0; i < framesPerSecond * 2; i++) host.Loop.RunFrame(1f / framesPerSecond);

        var turn = Quaternion.Inverse(start) * planet.Transform.LocalRotation;
        var degrees = 2f * MathF.Acos(Math.Clamp(MathF.Abs(turn.W), 0f, 1f)) * 180f / MathF.PI;
        Assert.InRange(degrees, 11.9f, 12.1f);
        // About its own axis: its own up stays where it was.
        var up = Vector3.Transform(Vector3.UnitY, planet.Transform.LocalRotation);
        Assert.True(Vector3.Distance(up, Vector3.Transform(Vector3.UnitY, tilted)) < 1e-4f);
    }
}
