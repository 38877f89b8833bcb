/*
 * Gives the ship's screens and fixtures compile-time names for the strings that pick out localized
 * text, so a mistyped name fails to compile where a mistyped literal would not. The class holds
 * constants only: there is no state, lookup or order of calls, and the displayed wording is not
 * here. A constant's name and its string are independent, and several differ in word order or
 * prefix, so renaming a constant leaves its key alone, while editing the string changes which text
 * is asked for.
 */
namespace Derelict.Content.Names;

/// <summary>The localization keys of the ship HUD, its panels and the fixtures of the deck.</summary>
public static class TextKeys
{
    /// <summary>
    /// Being const, a value is copied into the code that uses it at compile time, so an assembly
    /// built against an older value keeps it until it is rebuilt.
    /// </summary>
    public const string Paused = "pause_title";
    public const string Sensitivity = "look_sensitivity";
    public const string MainMenu = "pause_main_menu";
    /// <summary>
    /// The string carries a note prefix that the constant's name lacks, so search for both when
    /// tracing where this text is used.
    /// </summary>
    public const string Close = "note_close";
    public const string Resume = "pause_resume";
    public const string OnScreenControls = "on_screen_controls";

    public const string WakeHint = "wake_hint";
    public const string NoteRead = "note_read";
    /// <summary>
    /// The string starts with crew, unlike its neighbour note_read, so a search for keys beginning
    /// with note_ passes it by.
    /// </summary>
    public const string NoteText = "crew_note_text";
    public const string KitUsed = "kit_used";
    public const string KitNotNeeded = "kit_not_needed";
    public const string DrinkTaken = "drink_taken";
    public const string ValveTurned = "valve_turned";
    /// <summary>
    /// Names of things to carry take the item_ prefix and end in Name here, while the matching
    /// pickup message ends in _found without the prefix: item_pipe_part goes with pipe_part_found.
    /// CarriableEntry takes such a pair as NameKey and FoundKey.
    /// </summary>
    public const string PipePartName = "item_pipe_part";
    public const string PipePartFound = "pipe_part_found";
    public const string PipeFitted = "pipe_part_fitted";
    public const string WrenchName = "item_wrench";
    public const string WrenchFound = "wrench_found";
    public const string ScrewOut = "screw_out";
    public const string CratePushed = "crate_pushed";
    /// <summary>
    /// Contains the whole of crate_pushed, so a plain text replace of the shorter key would alter
    /// this one too; match complete strings when renaming.
    /// </summary>
    public const string HeavyCratePushed = "heavy_crate_pushed";
    public const string TripwireDisarmed = "tripwire_disarmed";
    public const string TripwireSign = "tripwire_sign";

    public const string KeyCardName = "item_key_card";
    public const string KeypadTitle = "keypad_title";
    public const string KeypadCheck = "keypad_check";
    /// <summary>
    /// The colour comes last in the string but first in the constant's name, as with the red and
    /// yellow reactor keys below.
    /// </summary>
    public const string BlueKeyCardName = "item_key_card_blue";
    /// <summary>
    /// Names no colour, although there are two card names above; a message that differs by colour
    /// would need a key of its own.
    /// </summary>
    public const string KeyCardFound = "key_card_found";
    public const string RedReactorKeyName = "item_reactor_key_red";
    /// <summary>
    /// Names no colour either, but the yellow key has a separate message, yellow_reactor_key_found,
    /// so changing this text does not change that one.
    /// </summary>
    public const string ReactorKeyFound = "reactor_key_found";
    public const string SafeNoteText = "safe_note_text";

    public const string TransformerName = "item_transformer";
    public const string TransformerFound = "transformer_found";
    public const string TransformerSeated = "transformer_seated";
    public const string LeverSpringsBack = "lever_springs_back";
    public const string MiddlePowerOn = "power_middle_on";
    public const string MaxPowerOn = "power_max_on";
    /// <summary>
    /// The string turns the words round, as the two keys above do, which keeps the three under the
    /// shared power_ prefix.
    /// </summary>
    public const string NotMaxPower = "power_not_max";
    public const string SolarPanelTurned = "solar_panel_turned";
    public const string WiresCut = "wires_cut";
    public const string CuttersName = "item_cutters";

    public const string RewardButton = "reward_button";

    public const string OxygenLow = "oxygen_low";
    public const string OxygenFull = "oxygen_full";
    /// <summary>
    /// Separate from engine_started further down, which is contained in this string; the oxygen
    /// engine and the ship's engines can therefore be worded apart.
    /// </summary>
    public const string OxygenEngineStarted = "oxygen_engine_started";
    public const string OxygenEngineNoPower = "oxygen_engine_no_power";
    public const string OxygenStationTooLow = "oxygen_station_too_low";
    public const string OxygenTankFilled = "oxygen_tank_filled";
    public const string OxygenSuitRefilled = "oxygen_suit_refilled";
    public const string OxygenNeedsSuit = "oxygen_needs_suit";
    public const string SpacesuitOn = "spacesuit_on";
    public const string OxygenTankName = "item_oxygen_tank";
    public const string OxygenTankFound = "oxygen_tank_found";
    public const string PipeKnockedDown = "pipe_knocked_down";

    public const string KeypadErase = "keypad_erase";
    public const string Quit = "quit";

    public const string ReactorStartHold = "reactor_start_hold";
    public const string RadiationBar = "radiation_bar";
    public const string YellowReactorKeyName = "item_reactor_key_yellow";
    public const string ReactorCapsuleName = "item_reactor_capsule";
    /// <summary>
    /// The In and Missing keys come in pairs, for keys and for capsules, so a change of wording
    /// usually concerns both halves of a pair.
    /// </summary>
    public const string ReactorKeysIn = "reactor_keys_in";
    public const string ReactorKeysMissing = "reactor_keys_missing";
    public const string ReactorCapsulesIn = "reactor_capsules_in";
    public const string ReactorCapsulesMissing = "reactor_capsules_missing";
    public const string ReactorCoolingOff = "reactor_cooling_off";
    public const string ReactorCoolingTurned = "reactor_cooling_turned";
    public const string ReactorStarted = "reactor_started";
    public const string RadiationProtectionOn = "radiation_protection_on";

    public const string ElectricalBombName = "item_electrical_bomb";
    public const string ElectricalBombFound = "electrical_bomb_found";
    public const string BombCharged = "bomb_charged";
    public const string BombChargerNoPower = "bomb_charger_no_power";
    public const string AntennaNoPower = "antenna_no_power";
    public const string NavigationBuilt = "navigation_built";
    public const string NavigationRouteWritten = "navigation_route_written";
    public const string NavigationRouteErased = "navigation_route_erased";
    public const string FlashDrivePlugged = "flash_drive_plugged";
    public const string NavigationRouteLoaded = "navigation_route_loaded";
    public const string NavigationNoRoute = "navigation_no_route";
    public const string FlashDriveName = "item_flash_drive";
    public const string FlashDriveFound = "flash_drive_found";

    public const string YellowReactorKeyFound = "yellow_reactor_key_found";
    public const string ReactorCapsuleFound = "reactor_capsule_found";

    /// <summary>
    /// Pairs with CuttersName, which stands far above among the power keys; the grouping by blank
    /// lines has no effect on the code.
    /// </summary>
    public const string CuttersFound = "cutters_found";
    public const string LaserSign = "laser_sign";

    public const string RobotBatteryName = "item_robot_battery";
    public const string RobotBatteryFound = "robot_battery_found";
    public const string RobotBatteryIn = "robot_battery_in";
    public const string RobotFireInWay = "robot_fire_in_way";
    public const string RobotCommandGiven = "robot_command_given";

    public const string AcceleratorName = "item_accelerator";
    public const string AcceleratorFound = "accelerator_found";
    public const string AcceleratorFitted = "accelerator_fitted";
    public const string ExtinguisherName = "item_extinguisher";
    public const string ExtinguisherFound = "extinguisher_found";
    public const string FireSprayed = "fire_sprayed";
    public const string FuelCanisterName = "item_fuel_canister";
    public const string FuelCanisterFound = "fuel_canister_found";
    public const string FuelCanisterFilled = "fuel_canister_filled";
    public const string FuelTankFire = "fuel_tank_fire";
    public const string EngineNotRepaired = "engine_not_repaired";
    public const string EngineLockerClosed = "engine_locker_closed";
    public const string EngineLockerOpened = "engine_locker_opened";
    public const string EngineReactorOff = "engine_reactor_off";
    public const string EngineStarted = "engine_started";
    /// <summary>
    /// Begins with engines_ in the plural, so filtering keys by the engine_ prefix leaves it out.
    /// </summary>
    public const string EnginesNotRunning = "engines_not_running";

    public const string LifeboatNeedsFuel = "lifeboat_needs_fuel";
    public const string LifeboatFuelPoured = "lifeboat_fuel_poured";
    public const string LifeboatNeedsBalloon = "lifeboat_needs_balloon";
    public const string LifeboatBalloonFitted = "lifeboat_balloon_fitted";
    public const string LifeboatBalloonEmpty = "lifeboat_balloon_empty";
    /// <summary>
    /// Kept apart from reactor_capsules_missing, so the lifeboat's message can change without
    /// touching the reactor's.
    /// </summary>
    public const string LifeboatCapsulesMissing = "lifeboat_capsules_missing";
    public const string LifeboatCapsulesIn = "lifeboat_capsules_in";
    public const string BayDoorNoPower = "bay_door_no_power";
    public const string BayDoorReady = "bay_door_ready";
    public const string LifeboatDoorShut = "lifeboat_door_shut";
    public const string LifeboatCardName = "item_lifeboat_card";
    public const string LifeboatCardFound = "lifeboat_card_found";
    public const string LifeboatLeave = "lifeboat_leave";
    /// <summary>
    /// Ends in Name but has no item_ prefix, so code that picked out item names by that prefix
    /// would not include it.
    /// </summary>
    public const string FinaleCameraName = "finale_camera_name";
    public const string FinaleRecording = "finale_recording";
    /// <summary>
    /// The spelling capitan is part of the key itself; changing it here alone would ask for a
    /// different key.
    /// </summary>
    public const string CapitanMission = "capitan_mission";
    public const string CapitanReady = "capitan_ready";
    /// <summary>
    /// The three numbered lines are separate constants with nothing here joining them into a list,
    /// so a fourth has to be added by name wherever the lines are chosen.
    /// </summary>
    public const string CapitanMutter1 = "capitan_mutter_1";
    public const string CapitanMutter2 = "capitan_mutter_2";
    public const string CapitanMutter3 = "capitan_mutter_3";
    public const string CrewmateLastWords = "crewmate_last_words";
}
