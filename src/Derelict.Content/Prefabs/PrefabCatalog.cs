/*
 * Gathers the prefabs of the listed fixture kinds, together with those in Carriables.All and
 * DecorPrefabs.All, into one table keyed by each prefab's Kind. The table is filled once, when the
 * class is initialised, and is not changed afterwards; Find and KindNames both read from it. A
 * prefab that is in none of the three sources cannot be found by its kind here.
 */
namespace Derelict.Content.Prefabs;

/// <summary>Every fixture kind the level file may name, and its prefab.</summary>
public static class PrefabCatalog
{
    /// <summary>
    /// ToDictionary throws on a repeated Kind, so two prefabs sharing one make the type initialiser
    /// fail and leave the whole catalogue unusable, not just that kind. Keys compare by exact
    /// characters, case included.
    /// </summary>
    private static readonly Dictionary<string, Prefab> Kinds = new Prefab[]
    {
        Interaction.MonitorPrefab.Prefab,
        ScrewedBoxPrefab.Prefab, CratePrefab.Prefab, NotePrefab.Prefab, FirstAidKitPrefab.Prefab, DrinkPrefab.Prefab,
        TripwireBoxPrefab.Prefab, TripwirePrefab.Prefab, WakeUpPrefab.Prefab, Enemies.EnemyPrefab.Prefab,
        SafeBoxPrefab.Prefab, LidLockerPrefab.Prefab, GhostAdvertPrefab.Prefab,
        Electricity.SolarArrayPrefab.Prefab, Electricity.SolarPanelPrefab.Prefab, Electricity.TransformerSocketPrefab.Prefab,
        Electricity.PowerLeverPrefab.Prefab, Electricity.GaugePrefab.Prefab,
        Oxygen.OxygenPlantPrefab.Prefab, Oxygen.ValvePrefab.Prefab, Oxygen.BrokenPipePrefab.Prefab, Oxygen.OxygenEnginePrefab.Prefab,
        Oxygen.OxygenMonitorPrefab.Prefab, Oxygen.OxygenStationPrefab.Prefab, Oxygen.SuitLockerPrefab.Prefab, Oxygen.SpacesuitPrefab.Prefab,
        Oxygen.FallingPipePrefab.Prefab,
        Reactor.ReactorPrefab.Prefab, Reactor.ReactorKeyHolePrefab.Prefab, Reactor.CapsulePlacePrefab.Prefab, Reactor.ReactorCoolingPrefab.Prefab,
        Reactor.ReactorStartPrefab.Prefab, Reactor.RadiationProtectionPrefab.Prefab,

        DrawerPrefab.Prefab, Enemies.ElectricalBombPrefab.Prefab, Enemies.BombChargerPrefab.Prefab, Enemies.WiresBoxPrefab.Prefab, Enemies.LaserBarrierPrefab.Prefab,
        Navigation.AntennaButtonPrefab.Prefab, Navigation.AntennaPrefab.Prefab, Navigation.NavigationComputerPrefab.Prefab,
        Navigation.NavigationReaderPrefab.Prefab, Navigation.NavigationMonitorPrefab.Prefab,
        Robot.RobotPrefab.Prefab, Robot.EngineRepairPartPrefab.Prefab,
        Engines.MainEnginePrefab.Prefab, Engines.FireBlockPrefab.Prefab, Engines.FuelTankPrefab.Prefab, Engines.EngineMonitorPrefab.Prefab, Engines.EnginesPrefab.Prefab,
        SpaceShips.LifeboatPrefab.Prefab, SpaceShips.LaunchLeverPrefab.Prefab, SpaceShips.BayDoorButtonPrefab.Prefab, SpaceShips.StarWindowPrefab.Prefab,
        Finale.SecurityCameraPrefab.Prefab, Finale.FinaleFigurePrefab.Prefab, Finale.OutcomeRouterPrefab.Prefab,

        Crew.CapitanPrefab.Prefab, Crew.WoundedCrewmatePrefab.Prefab,
    }.Concat(Carriables.All).Concat(DecorPrefabs.All).ToDictionary(p => p.Kind);

    /// <summary>
    /// A view of the table's keys, not a copy; its order is not guaranteed, so sort the names
    /// before showing them in a fixed order.
    /// </summary>
    public static IEnumerable<string> KindNames => Kinds.Keys;

    /// <summary>
    /// An unknown kind gives null rather than an exception, so the caller must handle it; a null
    /// kind throws.
    /// </summary>
    public static Prefab? Find(string kind) => Kinds.GetValueOrDefault(kind);
}
