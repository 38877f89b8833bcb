using Derelict.Platform.Core;

namespace Derelict.Game.App;

/// <summary>
/// Run-wide values that outlive a scene (menu choices, the consent state of this run, the chosen
/// ending) and the game's shared constants. One per engine (<see cref="Of"/>), so engines side by side
/// never share a run. Never stored by itself; the menus set it from the preferences whenever their scenes start.
/// </summary>
public sealed class DataStatic
{
    /// <summary>The run state of that engine.</summary>
    public static DataStatic Of(Engine engine) => engine.Service<DataStatic>();

    /// <summary>The consent answer as read once in this run; -1 until it is read.</summary>
    public int CurrentSessionAdRelevantState = -1;

    /// <summary>Music volume in percent.</summary>
    public int MusicVolume = DefaultMusicVolume;

    public const int DefaultMusicVolume = 100;

    /// <summary>The difficulty of this run; 0 means none applied, which every reader treats as Normal.</summary>
    public int CurrentDifficulty = 0;

    public int QualityCurrent = QualityHigh;

    /// <summary>The ending the ending scene shows: 0 game over, else one of the escape endings.</summary>
    public int CurrentFinal = 0;

    public const int DefaultDifficulty = DifficultyNormal;

    public const string AdSettingRevelent = "Ad";
    public const int RelevantAdStatusNotValue = -1;
    public const int RelevantAdValue = 0;
    public const int NotRelevantAdValue = 1;

    public const int DifficultyGhost = 1;
    public const int DifficultyEasy = 2;
    public const int DifficultyNormal = 3;
    public const int DifficultyHard = 4;
    public const string DIFFICULTY = "difficulty";

    public const int QualityLow = 1;
    public const int QualityHigh = 2;
    public const string QUALITY = "quality";

    /// <summary>Preference key of the music volume slider.</summary>
    public const string MUSIC_VOLUME = "music_volume";

    /// <summary>Preference key of the control mode: 1 plays with the on-screen controls, anything else with mouse and keys.</summary>
    public const string ON_SCREEN_CONTROLS = "on_screen_controls";

    public const int EscapeSmallShip = 1;
    public const int EscapeAll = 2;
    public const int EscapeBedFinal = 3;

    public const string KEY_GAMEPLAY_NEED = "need_key";
    public const string CODE_GAMEPLAY_NEED = "need_key";
    public const string NEED_ITEM_LANG = "i_need";
    public const string NO_ELECTRYCITY = "no_electricity";
    public const string THIS_BROKEN = "this_broken";
    public const string PLAYER_SAW = "player_cant_hide";
    public const string REWARD_BUTTON_NOT_FILL = "reward_no_fill";
    public const string GO_TOP = "go_top";
    public const string NEED_HIDE = "need_hide";
    public const string FULL_CAN = "canister_full";
    public const string EMPTY_CAN = "canister_empty";

    /// <summary>The localization keys of the common prompts above; every language file has a text for each.</summary>
    public static readonly IReadOnlyList<string> PromptKeys = new[]
    {
        KEY_GAMEPLAY_NEED, NEED_ITEM_LANG, NO_ELECTRYCITY, THIS_BROKEN, PLAYER_SAW, REWARD_BUTTON_NOT_FILL,
        GO_TOP, NEED_HIDE, FULL_CAN, EMPTY_CAN,
    };

    /// <summary>Every key the game keeps in the preferences store.</summary>
    public static readonly IReadOnlyList<string> PreferenceKeys = new[]
    {
        AdSettingRevelent, LocalizationManager.LANG, DIFFICULTY, QUALITY, MUSIC_VOLUME, ON_SCREEN_CONTROLS,
    };
}
