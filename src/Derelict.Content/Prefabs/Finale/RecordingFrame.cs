/*
 * Builds the overlay for the finale's camera view as two separate templates, the border and the
 * recording marker, which the security camera's prefab hands to CameraInterface. MarkerPlace gives
 * that prefab the rectangle for the marker's parent. The edge bands, brackets, title and marker
 * are all set out from the same margin, so they shift together when it changes. Positions are
 * measured with y growing downwards, so an anchor of 0 is the top edge.
 */
using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.UI;
using Derelict.Game.App;
using Derelict.Game.Story;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Prefabs.Finale;

/// <summary>
/// The finale's picture framed as a recording: a dark edge with white corner brackets, the camera's name at the top
/// and a blinking red dot with the recording word in the corner that holds the marker.
/// </summary>
public static class RecordingFrame
{
    private const float Bracket = 90f;
    private const float Line = 5f;
    private const float Margin = 36f;
    private static readonly Color Edge = Color.FromBytes(0, 0, 0, 90);
    private static readonly Color Bright = Color.FromBytes(236, 240, 236, 230);

    public static readonly Template Border = new("Camera Border", () =>
    {
        var border = new SceneObject("Camera Border");
        border.AddComponent(UIRect.Stretch());
        border.AddComponent(new BorderUICamera());
        foreach (var (band, rect) in EdgeBands()) UiBuilder.Panel(border, band, rect, Edge);
        foreach (var corner in new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f) }) Brackets(border, corner);
        var title = UiBuilder.Label(border, "Camera Name", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(0f, Margin + 6f), new Vector2(520f, 40f), new Vector2(0.5f, 0f)),
            TextKeys.FinaleCameraName, 26f, TextAnchor.MiddleCenter, Bright);
        // The label and its LocalizedText hold the same key, so change both together.
        title.SceneObject.AddComponent(new LocalizedText { key = TextKeys.FinaleCameraName });
        return border;
    });

    public static readonly Template Rec = new("Recording Marker", () =>
    {
        var rec = new SceneObject("Recording Marker");
        rec.AddComponent(UIRect.Stretch());
        rec.AddComponent(new RecContainer());
        // The last value, 13, is half the side of 26, which rounds the square into a circle. The
        // dot ends at 26 and the word starts at 36, leaving a gap of 10.
        var dot = UiBuilder.Panel(rec, "Dot", UIRect.Anchored(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(26f, 26f), new Vector2(0f, 0.5f)), Palette.Alarm, 13f);
        var word = UiBuilder.Label(rec, "Word", UIRect.Anchored(new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(140f, 40f), new Vector2(0f, 0.5f)),
            TextKeys.FinaleRecording, 30f, TextAnchor.MiddleLeft, Bright);
        word.SceneObject.AddComponent(new LocalizedText { key = TextKeys.FinaleRecording });
        return rec;
    });

    /// <summary>Where the marker goes: the top left corner inside the brackets.</summary>
    public static UIRect MarkerPlace => UIRect.Anchored(Vector2.Zero, new Vector2(Margin + 24f, Margin + 14f), new Vector2(200f, 40f), Vector2.Zero);

    private static IEnumerable<(string, UIRect)> EdgeBands()
    {
        // The anchors span the whole width, so a width of 0 adds nothing to it and only the
        // height, the margin, is fixed.
        yield return ("Top Edge", new UIRect { AnchorMin = new(0f, 0f), AnchorMax = new(1f, 0f), Pivot = new(0.5f, 0f), Size = new(0f, Margin) });
        yield return ("Bottom Edge", new UIRect { AnchorMin = new(0f, 1f), AnchorMax = new(1f, 1f), Pivot = new(0.5f, 1f), Size = new(0f, Margin) });
    }

    /// <summary>
    /// Draws one corner's two bars. The corner is both anchor and pivot, so the bars grow inwards:
    /// the top right corner (1, 0) gives inward (-1, 1) and an offset of (-36, 36), from which one
    /// bar runs 90 to the left and the other 90 down. The exact tests against 0 hold because the
    /// corners are passed as literal zeros and ones.
    /// </summary>
    private static void Brackets(SceneObject border, Vector2 corner)
    {
        var inward = new Vector2(corner.X == 0f ? 1f : -1f, corner.Y == 0f ? 1f : -1f);
        var at = inward * Margin;
        UiBuilder.Panel(border, "Bracket Across", UIRect.Anchored(corner, at, new Vector2(Bracket, Line), corner), Bright);
        UiBuilder.Panel(border, "Bracket Down", UIRect.Anchored(corner, at, new Vector2(Line, Bracket), corner), Bright);
    }
}
