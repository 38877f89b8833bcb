using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.Templates;
using Derelict.Content.UI;
using Derelict.Game.Ship.Radiation;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Ship;

/// <summary>
/// The reactor room's two pieces of the HUD, both hidden until needed: the radiation endurance bar at the top, which
/// runs down while the player is irradiated, and below the prompt, above the view's centre, the reactor start's slider,
/// which fills while the start button is held. Both stay clear of the controls at every width. The reactor's fixtures
/// are linked to them when the room is built.
/// </summary>
public static class ReactorRoomHud
{
    public const float EnduranceSeconds = 20f;

    private static readonly Vector2 StartSize = new(520f, 84f);
    private static readonly Vector2 EnduranceSize = new(420f, 64f);

    public static ReactorStartLimiter StartSlider(SceneObject canvas)
    {
        var root = UiBuilder.Group(canvas, "Reactor Start", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 206f), StartSize));
        var back = Backing(root);
        var caption = new UIRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1f, 0f), Pivot = new Vector2(0.5f, 0f), Position = new Vector2(0f, 8f), Size = new Vector2(-32f, 34f) };
        LocalizedUi.Label(back, "Caption", caption, TextKeys.ReactorStartHold, 24f);
        var track = new UIRect { AnchorMin = new Vector2(0f, 1f), AnchorMax = Vector2.One, Pivot = new Vector2(0.5f, 1f), Position = new Vector2(0f, -12f), Size = new Vector2(-32f, 22f) };
        Meter(back, track, Palette.Accent, Palette.Accent, 0f);
        return root.AddComponent(new ReactorStartLimiter());
    }

    /// <summary>The bar draws through its child, so that hiding it leaves the countdown on its object running.</summary>
    public static SliderRadiationLimiter EnduranceBar(SceneObject canvas)
    {
        var root = UiBuilder.Group(canvas, "Radiation", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 18f), EnduranceSize));
        var back = Backing(root);
        var caption = new UIRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0f, 1f), Pivot = new Vector2(0f, 0.5f), Position = new Vector2(14f, 0f), Size = new Vector2(150f, -12f) };
        LocalizedUi.Label(back, "Caption", caption, TextKeys.RadiationBar, 22f, TextAnchor.MiddleLeft, Palette.Warning);
        var track = new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = new Vector2(1f, 0.5f), Position = new Vector2(-14f, 0f), Size = new Vector2(-192f, -36f) };
        Meter(back, track, Palette.Warning, Palette.Danger, 0.5f);
        return root.AddComponent(new SliderRadiationLimiter { _enduranceTime = EnduranceSeconds, _audioClipEnd = SoundLibrary.Get(Sounds.CountdownBeep) });
    }

    private static SceneObject Backing(SceneObject root)
    {
        var back = UiBuilder.Panel(root, "Back", UIRect.Stretch(), Palette.Panel, 14f);
        back.OutlineColor = ShipHud.HudOutline;
        back.RaycastTarget = false;
        return back.SceneObject;
    }

    /// <summary>A track with its fill; the slider holds the value and is not drawn, so nothing looks draggable.</summary>
    private static void Meter(SceneObject parent, UIRect rect, Color colour, Color lowColour, float lowShare)
    {
        var track = UiBuilder.Panel(parent, "Track", rect, ShipHud.HudBacking, 8f);
        track.RaycastTarget = false;
        var fill = UiBuilder.Panel(track.SceneObject, "Fill", UIRect.Stretch(), colour, 8f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var slider = track.SceneObject.AddComponent(new Slider { Interactable = false, Enabled = false });
        track.SceneObject.AddComponent(new HudMeter { _slider = slider, _fill = fill, _colour = colour, _lowColour = lowColour, _lowShare = lowShare });
    }

    /// <summary>The endurance bar kills the player it counts for.</summary>
    public static void Wire(SliderRadiationLimiter enduranceBar, PlayerParts player) => enduranceBar._controllerPlayer = player.Hub;
}
