using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Platform.UI;

/// <summary>
/// The root of a tree of widgets. Its reference space is 720 pixels high and as wide as the
/// window's aspect asks (1280 at 16:9), scaled to the window; a window narrower than 4:3 keeps 960
/// of width and grows the space in height instead, so nothing laid out for 4:3 is cut off.
/// Higher sort orders draw on top.
/// A world-space canvas instead lays out in its own <see cref="PixelSize"/> and is shown in the scene
/// as a glowing panel of <see cref="WorldSize"/> metres at its object, read by a viewer looking along
/// its Forward (the face points back along local +Z); it catches no fingers.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceHeight = 720f;
    public const float MinimumReferenceWidth = 960f;

    public int SortOrder { get; set; }

    public bool WorldSpace { get; set; }

    /// <summary>Width and height of the panel in the world, in metres.</summary>
    public Vector2 WorldSize { get; set; } = new(1f, 0.5f);

    /// <summary>The world canvas's own reference size, in pixels.</summary>
    public Vector2 PixelSize { get; set; } = new(512f, 256f);

    /// <summary>Window pixels per reference pixel; a world canvas is drawn at its own pixel size.</summary>
    public float Scale => WorldSpace ? 1f : ScaleFor(Engine.Input.ScreenWidth, Engine.Input.ScreenHeight);

    public Rect ReferenceRect => new(Vector2.Zero, WorldSpace ? PixelSize : ReferenceSizeFor(SceneObject));

    public Vector2 ScreenToReference(Vector2 screen) => screen / Scale;
    public Vector2 ReferenceToScreen(Vector2 reference) => reference * Scale;

    internal static Vector2 ReferenceSizeFor(SceneObject anyObject)
    {
        var input = anyObject.Engine?.Input;
        if (input is null) return new Vector2(1280f, ReferenceHeight);
        return new Vector2(input.ScreenWidth, input.ScreenHeight) / ScaleFor(input.ScreenWidth, input.ScreenHeight);
    }

    private static float ScaleFor(float width, float height) => MathF.Min(height / ReferenceHeight, width / MinimumReferenceWidth);
}
