/*
 * Builds the object tree a live PromprtUI works on: a canvas, a background panel under it and a
 * label under the panel. The two marker components are created before the prompt because it
 * receives them as its references, and the host gets the tree only once it is complete, so nothing
 * starts half wired. Tests then drive the prompt and judge it by the enabled flags of the image
 * and the text.
 */
using System.Numerics;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.UI;

namespace Derelict.Tests.Game.Interaction;

/// <summary>A canvas with the prompt's panel and label, driven by a live <see cref="PromprtUI"/>.</summary>
internal sealed class PromptRig
{
    public static readonly Vector2 FullSize = new(600f, 80f);

    /// <summary>
    /// Passing a host puts the prompt in the same scene and on the same clock as the caller's other
    /// objects; null gives it a host of its own.
    /// </summary>
    public PromptRig(HeadlessHost? host = null)
    {
        Host = host ?? new HeadlessHost();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(UIRect.Stretch());
        var bg = canvas.CreateChild("PromptBg");
        BgRect = bg.AddComponent(UIRect.Anchored(new Vector2(0.5f, 0.8f), Vector2.Zero, FullSize));
        Bg = bg.AddComponent(new Image());
        var marker = bg.AddComponent(new PromptBgImage());
        var label = bg.CreateChild("PromptText");
        label.AddComponent(UIRect.Stretch());
        Label = label.AddComponent(new Text());
        var textMarker = label.AddComponent(new PromptText());
        Prompt = canvas.AddComponent(new PromprtUI { _promptBg = marker, _promptText = textMarker });
        Host.Add(canvas);
    }

    public HeadlessHost Host { get; }
    public PromprtUI Prompt { get; }
    public Image Bg { get; }
    public UIRect BgRect { get; }
    public Text Label { get; }

    public bool TextShown => Label.Enabled;
    public bool PanelShown => Bg.Enabled;
    public float Now => Host.Engine.Time.Elapsed;
}
