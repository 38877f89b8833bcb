/*
 * Supplies the string keys by which clips are requested and groups some of them into ordered
 * lists. A key given to `SoundLibrary.Get` reaches `SoundBank`, which matches it by ordinal
 * comparison, so case counts, and runs the recipe registered under it on the first request.
 * `SoundLibrary` also turns `MetalFootsteps` and `Murmurs` into clips one name at a time, in list
 * order, and a listed name with no recipe throws `KeyNotFoundException`. Two recipes must not
 * share a name: the bank fills its dictionary with `Add`, so a repeat throws while `SoundLibrary`
 * is initialising.
 */
namespace Derelict.Content.Audio;

/// <summary>The names of the game's synthesized clips; each clip's <c>Name</c> is its constant's value.</summary>
public static class Sounds
{
    /// <summary>
    /// As public constants, these values are copied into calling assemblies at compile time, so a
    /// changed value needs those callers rebuilt. `FootstepRecipes.Metal` indexes a table of four
    /// plates, so its variant must be 0 to 3; a fifth variant needs a fifth plate first.
    /// </summary>
    public const string FootstepMetal1 = "footstep_metal_1";
    public const string FootstepMetal2 = "footstep_metal_2";
    public const string FootstepMetal3 = "footstep_metal_3";
    public const string FootstepMetal4 = "footstep_metal_4";
    public const string FootstepSoft = "footstep_soft";
    public const string Landing = "landing";

    public const string UiClick = "ui_click";
    public const string KeypadClick = "keypad_click";
    public const string BeepOk = "beep_ok";
    public const string BeepError = "beep_error";
    public const string MonitorBlip = "monitor_blip";
    public const string CountdownBeep = "countdown_beep";

    public const string DoorOpen = "door_open";
    public const string DoorClose = "door_close";
    public const string DoorLocked = "door_locked";
    public const string HatchOpen = "hatch_open";
    public const string HatchClose = "hatch_close";

    /// <summary>
    /// The siren is listed in `Loops`, `AlarmShort` is not.
    /// </summary>
    public const string AlarmSiren = "alarm_siren";
    public const string AlarmShort = "alarm_short";

    /// <summary>
    /// `EngineStart` and `EngineFail` stay out of `Loops`; the other six names in this group are in
    /// it.
    /// </summary>
    public const string EngineStart = "engine_start";
    public const string EngineLoop = "engine_loop";
    public const string EngineFail = "engine_fail";
    public const string ReactorHum = "reactor_hum";
    public const string GasHiss = "gas_hiss";
    public const string AirFlow = "air_flow";
    public const string RobotMove = "robot_move";
    public const string RobotRepair = "robot_repair";

    public const string Explosion = "explosion";
    public const string ExplosionDistant = "explosion_distant";
    public const string ElectricShock = "electric_shock";
    public const string Spark = "spark";
    public const string LaserShot = "laser_shot";
    public const string ChargeUp = "charge_up";
    /// <summary>
    /// The one name in this group that `Loops` contains.
    /// </summary>
    public const string Fire = "fire";
    public const string FoamSpray = "foam_spray";
    public const string MetalClang = "metal_clang";
    public const string Whoosh = "whoosh";

    public const string PickUp = "pick_up";
    public const string Drop = "drop";
    public const string ScrewTurn = "screw_turn";
    public const string ValveTurn = "valve_turn";
    public const string LeverPull = "lever_pull";
    public const string CrateScrape = "crate_scrape";
    public const string PanelTurn = "panel_turn";
    public const string PanelAligned = "panel_aligned";
    public const string PowerUp = "power_up";
    public const string SuitOn = "suit_on";
    public const string Drink = "drink";
    /// <summary>
    /// Also in `Loops`, unlike the rest of its group.
    /// </summary>
    public const string Heartbeat = "heartbeat";

    public const string Gasp = "gasp";
    public const string Scream = "scream";
    public const string Groan = "groan";
    /// <summary>
    /// The numbers follow pitch, 1 deepest and 5 highest, and `SoundLibrary.Murmurs` passes that
    /// order on to its callers.
    /// </summary>
    public const string Murmur1 = "murmur_1";
    public const string Murmur2 = "murmur_2";
    public const string Murmur3 = "murmur_3";
    public const string Murmur4 = "murmur_4";
    public const string Murmur5 = "murmur_5";

    public const string MainTheme = "main_theme";
    public const string ChaseTheme = "chase_theme";

    /// <summary>The metal footsteps, for a footstep list (which wants at least two).</summary>
    public static IReadOnlyList<string> MetalFootsteps { get; } = [FootstepMetal1, FootstepMetal2, FootstepMetal3, FootstepMetal4];

    /// <summary>Crew murmurs from the deepest voice to the highest.</summary>
    public static IReadOnlyList<string> Murmurs { get; } = [Murmur1, Murmur2, Murmur3, Murmur4, Murmur5];

    /// <summary>The clips made to loop seamlessly.</summary>
    public static IReadOnlyList<string> Loops { get; } =
        [AlarmSiren, EngineLoop, ReactorHum, GasHiss, AirFlow, RobotMove, RobotRepair, Fire, Heartbeat, MainTheme, ChaseTheme];
}
