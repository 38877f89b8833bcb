/*
 * Pairs clip names with the methods that synthesise them, in the list SoundLibrary gives its
 * SoundBank. Building the list makes no audio: the entries are delegates, which the bank wraps in
 * Lazy values and runs on a first request or from LoadAll. LoadAll takes entries in list order
 * without buffering, so a slow clip placed near the end could keep one thread busy after the
 * others have finished. Names must be unique, because the bank adds them to a dictionary that
 * throws on a duplicate.
 */
using Derelict.Content.Audio.Music;
using Derelict.Content.Audio.Recipes;
using Derelict.Platform.Audio;

namespace Derelict.Content.Audio;

/// <summary>Every clip's name and recipe; the costliest first, so parallel generation finishes early.</summary>
internal static class SoundCatalogue
{
    /// <summary>
    /// The bank passes each name back to its recipe, so the lookup key and the name given to the
    /// recipe cannot differ. Recipes that need only a name are listed directly; numbered variants
    /// use a lambda to fix a zero-based index, so Murmur2 passes 1 and gets the 118 Hz speaker. A
    /// constant added to Sounds without an entry here compiles, but Get then throws
    /// KeyNotFoundException for it.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<string, AudioClip> Make)> Recipes { get; } =
    [
        (Sounds.MainTheme, MainTheme.Create),
        (Sounds.ChaseTheme, ChaseTheme.Create),
        (Sounds.EngineLoop, MachineRecipes.EngineLoop),
        (Sounds.ReactorHum, MachineRecipes.ReactorHum),
        (Sounds.EngineStart, MachineRecipes.EngineStart),
        (Sounds.AirFlow, MachineRecipes.AirFlow),
        (Sounds.Fire, HazardRecipes.Fire),
        (Sounds.RobotRepair, RobotRecipes.Repair),
        (Sounds.GasHiss, MachineRecipes.GasHiss),
        (Sounds.Explosion, ImpactRecipes.Explosion),
        (Sounds.ExplosionDistant, ImpactRecipes.ExplosionDistant),
        (Sounds.FoamSpray, HazardRecipes.FoamSpray),
        (Sounds.RobotMove, RobotRecipes.Move),
        (Sounds.AlarmSiren, AlarmRecipes.Siren),
        (Sounds.EngineFail, MachineRecipes.EngineFail),
        (Sounds.Murmur1, name => VoiceRecipes.Murmur(name, 0)),
        (Sounds.Murmur2, name => VoiceRecipes.Murmur(name, 1)),
        (Sounds.Murmur3, name => VoiceRecipes.Murmur(name, 2)),
        (Sounds.Murmur4, name => VoiceRecipes.Murmur(name, 3)),
        (Sounds.Murmur5, name => VoiceRecipes.Murmur(name, 4)),
        (Sounds.Scream, VoiceRecipes.Scream),
        (Sounds.Groan, VoiceRecipes.Groan),
        (Sounds.Gasp, VoiceRecipes.Gasp),
        (Sounds.SuitOn, HandlingRecipes.SuitOn),
        (Sounds.ValveTurn, HandlingRecipes.ValveTurn),
        (Sounds.CrateScrape, HandlingRecipes.CrateScrape),
        (Sounds.Drink, BodyRecipes.Drink),
        (Sounds.Heartbeat, BodyRecipes.Heartbeat),
        (Sounds.MetalClang, ImpactRecipes.MetalClang),
        (Sounds.DoorOpen, DoorRecipes.Open),
        (Sounds.DoorClose, DoorRecipes.Close),
        (Sounds.ChargeUp, HazardRecipes.ChargeUp),
        (Sounds.AlarmShort, AlarmRecipes.Short),
        (Sounds.ElectricShock, HazardRecipes.ElectricShock),
        (Sounds.ScrewTurn, HandlingRecipes.ScrewTurn),
        (Sounds.LeverPull, HandlingRecipes.LeverPull),
        (Sounds.Landing, FootstepRecipes.Landing),
        (Sounds.Drop, ImpactRecipes.Drop),
        (Sounds.DoorLocked, DoorRecipes.Locked),
        (Sounds.HatchOpen, DoorRecipes.HatchOpen),
        (Sounds.HatchClose, DoorRecipes.HatchClose),
        (Sounds.LaserShot, HazardRecipes.LaserShot),
        (Sounds.Whoosh, ImpactRecipes.Whoosh),
        (Sounds.BeepError, InterfaceRecipes.BeepError),
        (Sounds.Spark, HazardRecipes.Spark),
        (Sounds.FootstepMetal1, name => FootstepRecipes.Metal(name, 0)),
        (Sounds.FootstepMetal2, name => FootstepRecipes.Metal(name, 1)),
        (Sounds.FootstepMetal3, name => FootstepRecipes.Metal(name, 2)),
        (Sounds.FootstepMetal4, name => FootstepRecipes.Metal(name, 3)),
        (Sounds.FootstepSoft, FootstepRecipes.Soft),
        (Sounds.BeepOk, InterfaceRecipes.BeepOk),
        (Sounds.PickUp, HandlingRecipes.PickUp),
        (Sounds.CountdownBeep, InterfaceRecipes.CountdownBeep),
        (Sounds.MonitorBlip, InterfaceRecipes.MonitorBlip),
        (Sounds.KeypadClick, InterfaceRecipes.KeypadClick),
        (Sounds.UiClick, InterfaceRecipes.Click),
    ];
}
