using Derelict.Content.Scenes.Ship;
using Derelict.Content.Templates;
using Derelict.Game.Ads;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Game.Interaction;
using Derelict.Game.Menus;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs;

/// <summary>
/// What the scene being built offers its prefabs: the HUD and its prompt, the player, the texts and
/// the advert timer. Prefabs look these up here instead of having them handed down every builder.
/// </summary>
public sealed class PrefabContext(Scene scene, ShipHudParts hud, TimerAdStarter adverts, string fileName)
{
    private PlayerParts? _player;

    public Scene Scene { get; } = scene;
    public ShipHudParts Hud { get; } = hud;
    public PromprtUI Prompt => Hud.Prompt;
    public TimerAdStarter Adverts { get; } = adverts;

    /// <summary>The level being built: its spots and the fixtures built so far.</summary>
    public Levels.ShipLevel Level { get; set; } = null!;

    /// <summary>The level file the fixtures come from, for messages.</summary>
    public string FileName { get; } = fileName;

    /// <summary>How door leaves are built for each kind of doorway; plain open doorways unless a catalogue is plugged in.</summary>
    public IDoorLeafPrefabs DoorLeaves { get; init; } = OpenDoorways.Instance;

    /// <summary>Where the enemies take their tuning from; a scene without one has no enemies.</summary>
    public DifficultyDistributor? Difficulty { get; init; }

    /// <summary>The music player the enemies hand their chase music to.</summary>
    public GlobalSoundPlayer? Music { get; init; }

    /// <summary>The player: it stands before any fixture is built, and its wake-up camera is linked to it afterwards.</summary>
    public PlayerParts Player
    {
        get => _player ?? throw new InvalidOperationException("The player is built with the rooms, before the fixtures; this scene has none.");
        set => _player = value;
    }

    /// <summary>A text in the current language, or the key itself when there is no language table.</summary>
    public string Localize(string key) => LocalizationManager.Text(Scene.Engine, key) ?? key;
}
