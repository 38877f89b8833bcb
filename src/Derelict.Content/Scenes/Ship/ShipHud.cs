/*
 * Builds the ship's on-screen controls in code and joins them to the player in two steps. `Build`
 * makes three canvases (HUD, settings layer, settings button), fills them through the private
 * helpers and returns the pieces in one `ShipHudParts`. `Wire` takes those pieces once the player
 * and scene controller exist, fills the fields that the button components work from and adds the
 * click handlers. Call it once for each built HUD, since a second call would add the same handlers
 * again.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.Templates;
using Derelict.Content.UI;
using Derelict.Game.Ads;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Menus;
using Derelict.Game.Player;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Ship;

/// <summary>
/// The ship scene's screen: hearts, settings, the prompt, the joystick and the in-game controls
/// (hand, free hands, crouch, drink, the reward of an advert). The controls that only make sense at times start hidden.
/// </summary>
public static class ShipHud
{
    public const int SortOrder = 10;
    /// <summary>
    /// Lies between the HUD's 10 and the settings button's 31, so an open panel covers the HUD but
    /// not the button that closes it.
    /// </summary>
    public const int PanelSortOrder = 30;

    /// <summary>Above the panels, so that the same button (and its key) closes what it opened.</summary>
    public const int SettingsButtonSortOrder = 31;
    /// <summary>
    /// This and `DrinksAtStart` reach the drink button in `Wire`, not when the widget is built.
    /// </summary>
    public const float DrinkSeconds = 8f;
    public const int DrinksAtStart = 2;

    /// <summary>The dark backing and light edge of the HUD's buttons, which read on any wall.</summary>
    public static readonly Color HudBacking = Color.FromBytes(8, 12, 18, 200);
    public static readonly Color HudOutline = Palette.Accent.WithAlpha(0.75f);

    /// <summary>
    /// Distance from the view's centre to the inner end of a light crosshair arm.
    /// </summary>
    private const float CrosshairGap = 4f;

    /// <summary>
    /// Keeps the settings button's inset of 22 from the right edge. That button ends at 18 + 64 =
    /// 82, so 96 leaves 14 between the two.
    /// </summary>
    private static readonly Vector2 RewardPosition = new(-22f, 96f);
    private static readonly Vector2 RewardSize = new(210f, 60f);

    public static ShipHudParts Build()
    {
        var canvas = UiBuilder.Canvas("Ship HUD", SortOrder);
        // The player's state: hearts and air, in the top left corner.
        var state = UiBuilder.Group(canvas, "State", UIRect.Stretch());
        state.AddComponent(new StatePanel());
        var heart = Hearts(state);
        var oxigen = OxygenBar(state);
        var prompt = Prompt(canvas);
        var joystick = UiBuilder.Joystick(canvas, "Joystick", UIRect.Anchored(new Vector2(0f, 1f), new Vector2(48f, -40f), new Vector2(210f, 210f)));
        // What hangs under this group can be hidden together: the crosshair and the hand, free
        // hands, crouch, drink and reward buttons. The hearts and air, the prompt and the joystick
        // hang from the canvas outside it.
        var controls = UiBuilder.Group(canvas, "Controls", UIRect.Stretch());
        var userInterface = controls.AddComponent(new UserInterface());
        Crosshair(controls);
        var hand = RoundButton(controls, "Hand", GameAction.Hand, "hand", HudControlsLayout.TouchHand.Position, HudControlsLayout.TouchHand.Size);
        var handButton = hand.SceneObject.AddComponent(new HandButton());
        hand.SceneObject.SetActive(false);
        var freeHands = RoundButton(controls, "Free Hands", GameAction.FreeHands, "free_hands", new Vector2(-196f, -44f), 88f);
        var removeButton = freeHands.SceneObject.AddComponent(new RemoveButton());
        freeHands.SceneObject.SetActive(false);
        var (crouch, crunch) = CrouchButton(controls);
        var (drinkWidget, drink) = DrinkButtonWidget(controls);
        var (rewardWidget, reward) = RewardButtonWidget(controls);
        // Comes after the buttons because it takes references to them. The hand's icon is read as
        // child 0, which holds because `RoundButton` adds only the icon and the key hint is added
        // afterwards. The crouch hint goes on the button's parent, since that button sits on the
        // icon inside its round backing. The letters are only text: the key that really presses a
        // button comes from its `KeyBinding`, so a changed binding needs its letter changed here
        // too.
        canvas.AddComponent(new HudControlsLayout
        {
            _joystick = joystick.SceneObject.AddComponent(new HiddenGroup { Enabled = false }),
            _freeHands = freeHands.SceneObject.AddComponent(new HiddenGroup { Enabled = false }),
            _hand = hand.GetComponent<UIRect>(),
            _handIcon = hand.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UIRect>(),
            _keyHints = { KeyHint(hand.SceneObject, "E"), KeyHint(crouch.SceneObject.Transform.Parent!.SceneObject, "C"), KeyHint(drinkWidget.SceneObject, "F"),
                KeyHint(rewardWidget.SceneObject, "R") },
        });
        // A canvas of its own, because the button must sort above the panel layer while the rest
        // of the HUD sorts below it.
        var settingsCanvas = UiBuilder.Canvas("Settings Button", SettingsButtonSortOrder);
        var settings = SettingsButton(settingsCanvas);
        // Holds the opened settings panel; `Wire` finds the `SettingContainer` again with
        // `GetComponent` on this layer's object.
        var container = UiBuilder.Canvas("Settings Layer", PanelSortOrder).AddComponent(new SettingContainer());
        // The reactor room's two pieces are put on the HUD's own canvas, so they share its sort
        // order and stay outside the controls group.
        return new ShipHudParts(canvas, container.SceneObject, settingsCanvas, heart, prompt, joystick, userInterface, hand, handButton, freeHands, removeButton,
            crouch, crunch, drinkWidget, drink, settings.button, settings.component, oxigen, rewardWidget, reward)
        {
            ReactorStart = ReactorRoomHud.StartSlider(canvas), RadiationBar = ReactorRoomHud.EnduranceBar(canvas),
        };
    }

    private static Heart Hearts(SceneObject canvas)
    {
        var back = UiBuilder.Panel(canvas, "Hearts Back", UIRect.Anchored(Vector2.Zero, new Vector2(20f, 18f), new Vector2(176f, 56f)), Palette.Panel, 12f);
        var picture = UiBuilder.Picture(back.SceneObject, "Hearts", UIRect.Stretch(8f), HudSprites.Hearts(3), Palette.Danger);
        picture.RaycastTarget = false;
        // Sits on the picture's own object and has a sprite for one, two and three hearts, none
        // for zero. The picture starts with the three-heart sprite.
        return picture.SceneObject.AddComponent(new Heart
        {
            _lastLive = new Sprite(HudSprites.Hearts(1)),
            _midleLive = new Sprite(HudSprites.Hearts(2)),
            _fullLive = new Sprite(HudSprites.Hearts(3)),
        });
    }

    /// <summary>The air left, under the hearts: the tank icon and a gauge that follows the bar's slider.</summary>
    private static Oxigen OxygenBar(SceneObject canvas)
    {
        // The hearts' panel ends at 18 + 56 = 74, so 82 leaves a gap of 8. Inside this 176 by 44
        // panel the track comes out 116 by 20 and runs from x 48 to 164, clear of the icon, which
        // ends at 38.
        var back = UiBuilder.Panel(canvas, "Oxygen Back", UIRect.Anchored(Vector2.Zero, new Vector2(20f, 82f), new Vector2(176f, 44f)), Palette.Panel, 12f);
        back.RaycastTarget = false;
        UiBuilder.Picture(back.SceneObject, "Tank", UIRect.Anchored(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(30f, 30f), new Vector2(0f, 0.5f)), "oxygen", Palette.Accent)
            .RaycastTarget = false;
        // Right of the icon, with a small margin on the other sides.
        var track = UiBuilder.Panel(back.SceneObject, "Oxygen Track", new UIRect
        {
            AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = new Vector2(0.5f), Position = new Vector2(18f, 0f), Size = new Vector2(-60f, -24f),
        }, HudBacking, 6f);
        track.RaycastTarget = false;
        var fill = UiBuilder.Panel(track.SceneObject, "Oxygen Fill", UIRect.Stretch(), Palette.Accent, 6f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        // Disabled and not interactable: it only stores the amount, and the gauge shows it through
        // the fill. `Oxigen` goes on this same object, beside the slider.
        var slider = track.SceneObject.AddComponent(new Slider { Interactable = false, MaxValue = PlayerTemplate.OxygenWithoutSuit, WholeNumbers = true, Enabled = false });
        // Starts full, with the same constant as `MaxValue`; change both together.
        slider.Value = PlayerTemplate.OxygenWithoutSuit;
        track.SceneObject.AddComponent(new OxygenGauge { _slider = slider, _fill = fill });
        return track.SceneObject.AddComponent(new Oxigen());
    }

    /// <summary>
    /// A cross at the centre of the view, where the sight ray points: four light arms on dark ones, so it shows on
    /// bright and dark walls alike; it goes with the controls.
    /// </summary>
    private static void Crosshair(SceneObject controls)
    {
        var cross = UiBuilder.Group(controls, "Crosshair", UIRect.Anchored(new Vector2(0.5f), Vector2.Zero, new Vector2(36f, 36f)));
        // The dark set comes first so that the light one lies over it. Being 3 larger in both
        // directions, it leaves a dark rim of 1.5 around each light arm.
        foreach (var (color, thickness, length) in new[] { (HudBacking, 5f, 13f), (Palette.Text, 2f, 10f) })
        {
            foreach (var direction in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
            {
                // Horizontal arms take their length along x, vertical ones along y.
                var size = direction.X != 0f ? new Vector2(length, thickness) : new Vector2(thickness, length);
                // The 5 is half the light arm's length, so each arm is centred 9 from the middle:
                // light arms run from 4 to 14, dark ones from 2.5 to 15.5. A new light length
                // needs a new half here.
                var offset = direction * (CrosshairGap + 5f);
                UiBuilder.Panel(cross, "Arm", UIRect.Anchored(new Vector2(0.5f), offset, size), color, 1f).RaycastTarget = false;
            }
        }
        // Reaches 2 from the centre, just short of the dark arms' start at 2.5.
        UiBuilder.Panel(cross, "Dot", UIRect.Anchored(new Vector2(0.5f), Vector2.Zero, new Vector2(4f, 4f)), Palette.Text, 2f).RaycastTarget = false;
    }

    /// <summary>The key that presses a kept button, shown under it while playing with mouse and keys.</summary>
    private static SceneObject KeyHint(SceneObject button, string key)
    {
        // Anchored to the button's bottom edge with its own top as pivot, so it hangs 4 below
        // whatever the button's size.
        var back = UiBuilder.Panel(button, "Key " + key, UIRect.Anchored(new Vector2(0.5f, 1f), new Vector2(0f, 4f), new Vector2(30f, 26f), new Vector2(0.5f, 0f)), HudBacking, 6f);
        back.OutlineColor = HudOutline;
        back.RaycastTarget = false;
        UiBuilder.Label(back.SceneObject, "Key", UIRect.Stretch(), key, 18f, color: Palette.Warning).RaycastTarget = false;
        // Hidden until the layout, which receives the returned object, shows it.
        back.SceneObject.SetActive(false);
        return back.SceneObject;
    }

    private static PromprtUI Prompt(SceneObject canvas)
    {
        // Spans 96 to 192 from the top. The radiation bar ends at 18 + 64 = 82 and the reactor
        // start slider begins at 206, so each is 14 away; check both when moving or resizing this.
        var bg = UiBuilder.Panel(canvas, "Prompt", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(760f, 96f)), Palette.Panel, 14f);
        bg.RaycastTarget = false;
        var background = bg.SceneObject.AddComponent(new PromptBgImage());
        var label = UiBuilder.Label(bg.SceneObject, "Text", UIRect.Stretch(18f), "", 28f);
        var text = label.SceneObject.AddComponent(new PromptText());
        // Placed on the canvas and not on the panel, so that it does not depend on the panel's
        // object being active.
        return canvas.AddComponent(new PromprtUI { _promptBg = background, _promptText = text });
    }

    private static Button RoundButton(SceneObject parent, string name, GameAction action, string sprite, Vector2 position, float size)
    {
        // Placed from the bottom right corner, so negative offsets move the button inwards.
        var back = UiBuilder.Group(parent, name, UIRect.Anchored(Vector2.One, position, new Vector2(size, size)));
        // A corner radius of half the size turns the square into a circle.
        back.AddComponent(new Image { Color = HudBacking, CornerRadius = size / 2, OutlineColor = HudOutline });
        var button = back.AddComponent(new Button { NormalColor = HudBacking, HighlightedColor = HudBacking, PressedColor = Palette.ButtonPressed, DisabledColor = Palette.ButtonDisabled });
        back.AddComponent(new KeyBinding(action));
        // Must stay the first child, because `Build` reads the hand's icon by index. The inset
        // scales with the button: at 88 it is 17.6 a side, leaving an icon of 52.8.
        UiBuilder.Picture(back, "Icon", UIRect.Stretch(size * 0.2f), sprite, Palette.Text).RaycastTarget = false;
        return button;
    }

    /// <summary>The crouch button shows the standing figure; each press swaps it for the crouching one and back.</summary>
    private static (Button button, Crunch crunch) CrouchButton(SceneObject controls)
    {
        const float size = 88f;
        // Stands above Free Hands in the same column: that button reaches 44 + 88 = 132 from the
        // bottom, so 148 leaves 16 between them.
        var back = UiBuilder.Panel(controls, "Crouch Back", UIRect.Anchored(Vector2.One, new Vector2(-196f, -148f), new Vector2(size, size)), HudBacking, size / 2);
        back.OutlineColor = HudOutline;
        back.RaycastTarget = false;
        var icon = UiBuilder.Picture(back.SceneObject, "Crouch", UIRect.Stretch(size * 0.16f), "stand", Palette.Text);
        var button = icon.SceneObject.AddComponent(new Button { NormalColor = Palette.Button, PressedColor = Palette.ButtonPressed, DisabledColor = Palette.ButtonDisabled });
        icon.SceneObject.AddComponent(new KeyBinding(GameAction.Crouch));
        // Only the crouching sprite is handed over; the standing one is what the picture starts
        // with.
        var crunch = icon.SceneObject.AddComponent(new Crunch { _imgChanget = new Sprite("crouch") });
        return (button, crunch);
    }

    /// <summary>The drink button; its first label is the counter, so it comes before the icon.</summary>
    private static (Button button, DrinkButton drink) DrinkButtonWidget(SceneObject controls)
    {
        const float size = 88f;
        var back = UiBuilder.Group(controls, "Drink", UIRect.Anchored(Vector2.One, new Vector2(-60f, -222f), new Vector2(size, size)));
        back.AddComponent(new Image { Color = HudBacking, CornerRadius = size / 2, OutlineColor = HudOutline });
        var button = back.AddComponent(new Button { NormalColor = HudBacking, HighlightedColor = HudBacking, PressedColor = Palette.ButtonPressed, DisabledColor = Palette.ButtonDisabled });
        back.AddComponent(new KeyBinding(GameAction.Drink));
        var badge = UiBuilder.Panel(back, "Badge", UIRect.Anchored(new Vector2(1f, 0f), new Vector2(6f, -6f), new Vector2(38f, 38f), new Vector2(1f, 0f)), Palette.Warning, 19f);
        badge.RaycastTarget = false;
        // The key hint puts another label under this button, but `Build` adds it later, so the
        // counter stays first.
        UiBuilder.Label(badge.SceneObject, "Count", UIRect.Stretch(), "0", 24f, color: Palette.HazardDark);
        UiBuilder.Picture(back, "Icon", UIRect.Stretch(size * 0.2f), "drink", Palette.Text).RaycastTarget = false;
        return (button, back.AddComponent(new DrinkButton()));
    }

    /// <summary>
    /// The reward button, under the settings button: an advert's play mark and what it gives, in words. It is seen only
    /// while an advert is ready, and goes with the controls while the player is blocked or dead. Its key hint comes last,
    /// so that it is neither the icon nor the caption.
    /// </summary>
    private static (Button button, RewardButton reward) RewardButtonWidget(SceneObject controls)
    {
        var back = UiBuilder.Group(controls, "Reward", UIRect.Anchored(new Vector2(1f, 0f), RewardPosition, RewardSize));
        back.AddComponent(new Image { Color = HudBacking, CornerRadius = RewardSize.Y / 2, OutlineColor = Palette.Warning.WithAlpha(0.85f) });
        var button = back.AddComponent(new Button { NormalColor = HudBacking, HighlightedColor = HudBacking, PressedColor = Palette.ButtonPressed, DisabledColor = Palette.ButtonDisabled });
        back.AddComponent(new KeyBinding(GameAction.Reward));
        // 60 - 12 = 48, which leaves 6 above and below the icon.
        var icon = RewardSize.Y - 12f;
        UiBuilder.Picture(back, "Icon", UIRect.Anchored(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(icon, icon)), "reward", Palette.Warning).RaycastTarget = false;
        // The 26 is the icon's margin of 8, the caption's margin of 12 and a gap of 6 between
        // them, so the caption gets 210 - 48 - 26 = 136 of width.
        var caption = new Vector2(RewardSize.X - icon - 26f, RewardSize.Y - 8f);
        LocalizedUi.Label(back, "Caption", UIRect.Anchored(new Vector2(1f, 0.5f), new Vector2(-12f, 0f), caption), TextKeys.RewardButton, 20f);
        return (button, back.AddComponent(new RewardButton()));
    }

    /// <summary>A picture-only button, so hiding its image hides all of it.</summary>
    private static (Button button, SettingGameButton component) SettingsButton(SceneObject canvas)
    {
        var icon = UiBuilder.Picture(canvas, "Settings", UIRect.Anchored(new Vector2(1f, 0f), new Vector2(-22f, 18f), new Vector2(64f, 64f)), "settings", Palette.Text);
        icon.PreserveAspect = true;
        // The button sits on the picture itself, with no backing behind it, unlike the round
        // buttons.
        var button = icon.SceneObject.AddComponent(new Button { NormalColor = Palette.Button, PressedColor = Palette.ButtonPressed, DisabledColor = Palette.ButtonDisabled });
        icon.SceneObject.AddComponent(new KeyBinding(GameAction.Settings));
        return (button, icon.SceneObject.AddComponent(new SettingGameButton()));
    }

    /// <summary>Binds the HUD's buttons to the player they drive.</summary>
    public static void Wire(ShipHudParts hud, PlayerParts player, GameSceneController sceneController)
    {
        hud.Hand.Click += player.Eyes.RunActivePlayer;
        hud.RemoveButton._rightHandPlayer = player.Hand;
        hud.FreeHands.Click += hud.RemoveButton.FreeHands;
        hud.Crouch.Click += player.Fps.Crounch;
        hud.Crunch._fps = player.Fps;
        // Added after `Crounch` because handlers run in the order they were added: the player
        // changes first, then the icon is updated.
        hud.Crouch.Click += hud.Crunch.ShowCrouchState;
        // Reuses the canvas's audio source or adds one; the drink and settings buttons share it.
        var click = hud.Canvas.GetComponent<AudioSource>() ?? hud.Canvas.AddComponent(new AudioSource());
        var drink = hud.DrinkButton;
        drink._timeOfAction = DrinkSeconds;
        drink._count = DrinksAtStart;
        drink._playerController = player.Hub;
        drink._audioSource = click;
        drink._audioClipDrink = SoundLibrary.Get(Sounds.Drink);
        // Subscribed once the fields above are set, so a press never meets a half-filled drink
        // button.
        hud.Drink.Click += drink.StartPlayerDrink;
        var settings = hud.SettingGameButton;
        settings._settingPanelPrefab = SettingPanelTemplate.Template;
        settings._controllerPlayer = player.Hub;
        settings._settingContainer = hud.SettingsLayer.GetComponent<Game.Menus.SettingContainer>();
        settings._audioSource = click;
        settings._audioClip = SoundLibrary.Get(Sounds.UiClick);
        settings._gameSceneController = sceneController;
        hud.Settings.Click += settings.CheckAction;
        ReactorRoomHud.Wire(hud.RadiationBar, player);
    }
}
