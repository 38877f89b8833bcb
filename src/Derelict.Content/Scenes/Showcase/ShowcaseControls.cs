/*
 * Connects the HUD's widgets to the room's lights, core, sparks, sound and viewer. The configured
 * fields must be filled before Start, which subscribes the handlers and applies the slider's
 * starting value; Update only reports a long hold of the Hand button. Handlers write straight to
 * the scene, and messages share one status label, so the latest replaces the one before.
 */
using System.Globalization;
using Derelict.Content.Look;
using Derelict.Platform.Animation;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Rendering;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Showcase;

/// <summary>Wires the showcase's widgets to its room: lamp brightness, alarm colour, the core's pulse, crouching and pausing.</summary>
internal sealed class ShowcaseControls : Behaviour
{
    private const float CrouchDrop = 0.7f;

    [Configured] internal ShowcaseHudParts? Hud;
    [Configured] internal IReadOnlyList<Light> CeilingLights = Array.Empty<Light>();
    [Configured] internal Light? AlarmLight;
    [Configured] internal Animator? Core;
    [Configured] internal ParticleEffect? Sparks;
    [Configured] internal AudioSource? Hum;
    [Configured] internal Transform? Viewer;
    private bool _crouching;

    protected override void Start()
    {
        var hud = Hud!;
        hud.Brightness.ValueChanged += SetBrightness;
        // Applies the value the slider already holds, so lamps and label agree with it before
        // anyone moves it.
        SetBrightness(hud.Brightness.Value);
        for (var i = 0; i < hud.Alarms.Count; i++)
        {
            // A for loop has one variable shared by its closures; without this copy each handler
            // would see the final i, 3, instead of its own index.
            var choice = i;
            hud.Alarms[i].ValueChanged += on => { if (on) SetAlarm(choice); };
        }
        hud.Buttons[GameAction.Hand].Click += PulseCore;
        // Needs the PressTimer that ShowcaseScene adds to this button before Start runs. The 0.5 s
        // limit matches the one in Update.
        hud.Buttons[GameAction.Hand].GetComponent<PressTimer>()!.Released += held => Say(held >= 0.5f ? $"Hand: long press, {held:F1} s" : "Hand: tap");
        hud.Buttons[GameAction.FreeHands].Click += () => Say("Hands free");
        hud.Buttons[GameAction.Crouch].Click += ToggleCrouch;
        hud.Buttons[GameAction.Drink].Click += () => Say("Glug — stimulant drunk");
        hud.Buttons[GameAction.Settings].Click += TogglePause;
    }

    protected override void Update()
    {
        var timer = Hud!.Buttons[GameAction.Hand].GetComponent<PressTimer>();
        if (timer is { IsDown: true, HeldFor: >= 0.5f }) Say($"Hand: holding… {timer.HeldFor:F1} s");
    }

    private void SetBrightness(float value)
    {
        foreach (var light in CeilingLights) light.Intensity = value;
        Hud!.BrightnessLabel.Content = $"Brilho das lâmpadas: {value.ToString("0.0", CultureInfo.InvariantCulture)}";
    }

    private void SetAlarm(int choice)
    {
        // The choice is the toggle's index: 0 red, 1 amber, 2 off.
        AlarmLight!.Enabled = choice != 2;
        AlarmLight.Color = choice == 0 ? Palette.Alarm : Palette.Warning;
        // The lamp's visible face is a sibling of the light, so it is found through their parent
        // and given a matching material.
        var face = AlarmLight.SceneObject.Transform.Parent?.Find("Face")?.SceneObject.GetComponent<MeshRenderer>();
        if (face is not null) face.Material = choice == 2 ? ShipMaterials.Machinery() : ShipMaterials.Lamp(AlarmLight.Color);
    }

    private void PulseCore()
    {
        Core!.SetTrigger(ShowcaseAnimations.Pulse);
        Sparks!.Play();
        Hum!.PlayOneShot(Hum.Clip, 0.6f);
    }

    private void ToggleCrouch()
    {
        _crouching = !_crouching;
        // A relative shift: 0.7 down, then 0.7 up, returns the viewer to its earlier height.
        Viewer!.Position += new System.Numerics.Vector3(0f, _crouching ? -CrouchDrop : CrouchDrop, 0f);
        var icon = Hud!.Buttons[GameAction.Crouch].SceneObject.Transform.Find("Icon")?.SceneObject.GetComponent<Image>();
        if (icon is not null) icon.Sprite = new Sprite(_crouching ? "stand" : "crouch");
        Say(_crouching ? "Crouching" : "Standing");
    }

    private void TogglePause()
    {
        // Holds the new state, not the current one: a scale of 1 gives true and is set to 0.
        var paused = Engine.Time.TimeScale > 0f;
        Engine.Time.TimeScale = paused ? 0f : 1f;
        Say(paused ? "Pausa — Pause — Пауза" : "");
    }

    private void Say(string message) => Hud!.Status.Content = message;
}
