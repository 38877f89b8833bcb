/*
 * Lays out the settings screen and wires each control to the component that acts on it. Build is
 * an iterator that yields rising numbers up to 1, so each stretch of the screen is made only when
 * the caller asks for the next value. The difficulty, quality and volume controls come from
 * BuildOptions, which the preload scene also calls, with silent set. Both toggle groups are made
 * the same way: Group creates the root and its handler, Bind ties an item to each toggle, and the
 * finished items are then given to the handler.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.Scenes.Frame;
using Derelict.Content.UI;
using Derelict.Game.App;
using Derelict.Game.Menus;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Settings;

/// <summary>The settings: difficulty with its description, graphics quality and music volume, all kept in the preferences.</summary>
public sealed class SettingsScene : SceneDefinition
{
    /// <summary>
    /// The order here is the order on screen, left to right. Key names the toggle's object as well
    /// as its caption text. The row's spacing in BuildDifficulty is centred for exactly four
    /// entries, so adding one means changing it there.
    /// </summary>
    public static readonly IReadOnlyList<(int Value, string Key, string DescriptionKey)> Difficulties = new[]
    {
        (DataStatic.DifficultyGhost, "difficulty_ghost", "difficulty_ghost_description"),
        (DataStatic.DifficultyEasy, "difficulty_easy", "difficulty_easy_description"),
        (DataStatic.DifficultyNormal, "difficulty_normal", "difficulty_normal_description"),
        (DataStatic.DifficultyHard, "difficulty_hard", "difficulty_hard_description"),
    };

    public override string Name => nameof(SceneController.Scenes.SettingsScene);

    public override IEnumerable<float> Build(Scene scene)
    {
        var frame = SceneFrame.Menu(scene);
        frame.AddBanner();
        yield return 0.3f;
        var screen = frame.Screen;
        frame.Title("settings", 45f, 48f);
        BuildOptions(screen);
        yield return 0.6f;
        // Made here and not in BuildOptions, so the preload scene does not get this toggle.
        var onScreen = LocalizedUi.Toggle(screen, "OnScreenControls", SceneFrame.Top(580f, new Vector2(420f, 60f), -190f), TextKeys.OnScreenControls, fontSize: 24f);
        onScreen.SceneObject.AddComponent(new OnScreenControlsToggle());
        var back = LocalizedUi.Button(screen, "Back", SceneFrame.Top(580f, new Vector2(300f, 70f), 230f), "back", 32f);
        back.SceneObject.AddComponent(new KeyBinding(GameAction.Back));
        back.Click += frame.Controller.LoadMainMenuScene;
        yield return 1f;
    }

    /// <summary>
    /// The difficulty and quality groups and the volume slider. They apply the stored choices when their scene
    /// starts, so the preload scene holds them too, out of sight, and a run keeps the choices of the last one.
    /// </summary>
    internal static void BuildOptions(SceneObject screen, bool silent = false)
    {
        // Each part has its own fixed height on the screen, so the order of these calls does not
        // set the layout. Only the two groups take silent, since the slider is given no click
        // sound.
        BuildDifficulty(screen, silent);
        BuildQuality(screen, silent);
        BuildMusicVolume(screen);
    }

    private static void BuildDifficulty(SceneObject screen, bool silent)
    {
        Caption(screen, "DifficultyCaption", 110f, "difficulty");
        var description = UiBuilder.Label(screen, "DifficultyDescription", SceneFrame.Top(232f, new Vector2(880f, 70f)), "", 24f, TextAnchor.MiddleCenter, Palette.TextDim);
        description.MinFontSize = 14f;
        // One description label serves the whole group: every difficulty handler below holds this
        // same component along with its own text key.
        var descriptionDifficulty = description.SceneObject.AddComponent(new DescriptionDifficulty());
        var group = Group(screen, "DifficultyGroup", 165f, DataStatic.DIFFICULTY, silent);
        var items = new List<ToggleItem>();
        for (var i = 0; i < Difficulties.Count; i++)
        {
            var (value, key, descriptionKey) = Difficulties[i];
            // For i = 0 to 3 the centres are -330, -110, 110 and 330. Toggles 210 wide leave gaps
            // of 10, and the outer edges at 435 stay inside the group's half width of 450.
            var toggle = LocalizedUi.Toggle(group.Root, key, UIRect.Anchored(new Vector2(0.5f), new Vector2((i - 1.5f) * 220f, 0f), new Vector2(210f, 56f)), key, group.Toggles, 24f);
            // Switched on without an event, so building the screen does not count as the player
            // making a choice.
            if (value == DataStatic.DefaultDifficulty) toggle.SetIsOnWithoutNotify(true);
            items.Add(Bind(toggle, new DifficultyToggleHandler { _intValue = value, _keyDescription = descriptionKey, _descriptionDifficulty = descriptionDifficulty }));
        }
        // Set last because the toggles need the group's root before they can exist. Until this
        // line the handler has no items to work with.
        group.Handler._toggleGroup = items.ToArray();
    }

    private static void BuildQuality(SceneObject screen, bool silent)
    {
        Caption(screen, "QualityCaption", 300f, "quality");
        var group = Group(screen, "QualityGroup", 350f, DataStatic.QUALITY, silent);
        var low = LocalizedUi.Toggle(group.Root, "quality_low", UIRect.Anchored(new Vector2(0.5f), new Vector2(-140f, 0f), new Vector2(260f, 56f)), "quality_low", group.Toggles, 24f);
        var high = LocalizedUi.Toggle(group.Root, "quality_high", UIRect.Anchored(new Vector2(0.5f), new Vector2(140f, 0f), new Vector2(260f, 56f)), "quality_high", group.Toggles, 24f);
        high.SetIsOnWithoutNotify(true);
        // Bound once and kept, because the handler needs the same item twice: in its list and as
        // its default. A second Bind would add another component and another subscription. The
        // default should match the toggle switched on above.
        var highItem = Bind(high, new QualityToggleHandler { _intValue = DataStatic.QualityHigh });
        group.Handler._toggleGroup = new ToggleItem[] { Bind(low, new QualityToggleHandler { _intValue = DataStatic.QualityLow }), highItem };
        group.Handler._defaultToggle = highItem;
    }

    private static void BuildMusicVolume(SceneObject screen)
    {
        Caption(screen, "MusicCaption", 425f, "music_volume");
        var slider = UiBuilder.Slider(screen, "MusicVolume", SceneFrame.Top(480f, new Vector2(600f, 40f)), 0f, 100f, DataStatic.DefaultMusicVolume, true);
        var volume = slider.SceneObject.AddComponent(new MusicVolume { _nameSetting = DataStatic.MUSIC_VOLUME });
        // The event's value is dropped: SetVolume takes no argument, so the component has to find
        // the level itself.
        slider.ValueChanged += _ => volume.SetVolume();
    }

    /// <summary>
    /// Heights count down from the top, and each caption sits 50 or 55 above its control, such as
    /// 110 over 165 for difficulty.
    /// </summary>
    private static void Caption(SceneObject screen, string name, float y, string key) =>
        LocalizedUi.Label(screen, name, SceneFrame.Top(y, new Vector2(700f, 40f)), key, 28f, color: Palette.Text);

    /// <summary>
    /// Puts the exclusive group, the click sound and the handler on one object. The caller must
    /// still fill the handler's _toggleGroup.
    /// </summary>
    private static (SceneObject Root, ToggleGroup Toggles, ToggleGroupHandler Handler) Group(SceneObject screen, string name, float y, string preferenceKey, bool silent)
    {
        var root = UiBuilder.Group(screen, name, SceneFrame.Top(y, new Vector2(900f, 60f)));
        var toggles = root.AddComponent(new ToggleGroup());
        // Muted rather than left out, so the handler has a source to play either way and restoring
        // a stored choice at preload makes no sound.
        var click = root.AddComponent(new AudioSource { Clip = SoundLibrary.Get(Sounds.UiClick), Mute = silent });
        var handler = root.AddComponent(new ToggleGroupHandler { _audioSource = click, _nameGroupToggle = preferenceKey });
        return (root, toggles, handler);
    }

    /// <summary>
    /// The item lives on the toggle's own object and is told of each change, without being passed
    /// the new state. It is returned so the caller can list it in the group's handler.
    /// </summary>
    private static ToggleItem Bind(Toggle toggle, ToggleItem item)
    {
        toggle.SceneObject.AddComponent(item);
        toggle.ValueChanged += _ => item.OnChangeToggle();
        return item;
    }
}
