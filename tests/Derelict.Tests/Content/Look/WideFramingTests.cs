/*
 * Checks that WideFraming adjusts the camera's field of view to the screen's shape, so that a
 * narrow screen loses no width and a wide one keeps the framed height. Each case sets a screen
 * size, steps a headless host once and compares the view with the framed one.
 */
using Derelict.Content.Look;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Rendering;

namespace Derelict.Tests.Content.Look;

public sealed class WideFramingTests
{
    private const float Framed = 55f;

    /// <summary>
    /// Half the width seen at distance 1. The field of view is the vertical angle in degrees, so
    /// dividing by 360 instead of 180 halves it: 55° gives tan(27.5°), about 0.52, times the
    /// aspect.
    /// </summary>
    private static float HalfWidth(float fieldOfView, float aspect) => MathF.Tan(fieldOfView * MathF.PI / 360f) * aspect;

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1920, 1200)]
    [InlineData(960, 720)]
    [InlineData(720, 1280)]
    public void The_camera_shows_at_least_the_framed_width_and_the_framed_height_on_any_screen(int width, int height)
    {
        var host = new HeadlessHost();
        var camera = host.Add(new SceneObject("Viewer")).AddComponent(new Camera { FieldOfView = Framed });
        camera.SceneObject.AddComponent(new WideFraming { _fieldOfView = Framed });
        // Set before the step, because the component works out the view from this size while the
        // host steps.
        host.Engine.Input.SetScreenSize(width, height);

        host.Step();

        var aspect = width / (float)height;
        Assert.True(camera.FieldOfView >= Framed - 1e-3f, $"height of view {camera.FieldOfView}");
        Assert.True(HalfWidth(camera.FieldOfView, aspect) >= HalfWidth(Framed, WideFraming.FramedAspect) - 1e-4f, $"width shown at {camera.FieldOfView}°");
        // No wider than it needs: on a narrow screen the width is the framed one exactly, on a wide one the height is.
        if (aspect < WideFraming.FramedAspect) Assert.Equal(HalfWidth(Framed, WideFraming.FramedAspect), HalfWidth(camera.FieldOfView, aspect), 3);
        else Assert.Equal(Framed, camera.FieldOfView, 3);
    }
}
