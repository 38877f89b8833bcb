using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Platform.UI;

/// <summary>
/// The root of a tree of widgets. Its reference space is 720 pixels high and as wide as the
/// window's aspect asks (1280 at 16:9), scaled to the window; higher sort orders draw on top.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceHeight = 720f;

    public int SortOrder { get; set; }

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale => Engine.Input.ScreenHeight / ReferenceHeight;

    public Rect ReferenceRect => new(Vector2.Zero, ReferenceSizeFor(SceneObject));

    public Vector2 ScreenToReference(Vector2 screen) => screen / Scale;
    public Vector2 ReferenceToScreen(Vector2 reference) => reference * Scale;

    internal static Vector2 ReferenceSizeFor(SceneObject anyObject)
    {
        var input = anyObject.Engine?.Input;
        if (input is null) return new Vector2(1280f, ReferenceHeight);
        return new Vector2(input.ScreenWidth * ReferenceHeight / input.ScreenHeight, ReferenceHeight);
    }
}
