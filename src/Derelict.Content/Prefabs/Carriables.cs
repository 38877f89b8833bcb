/*
 * Turns a table of entries into the prefabs of the things a player can pick up. An entry gives the
 * kind, the size of the body, a factory for the item component, two text keys, the turn in the
 * hand and the method that draws the look. CarriablePrefab.Of wraps each entry in a prefab, and
 * ToList does this once, when the class is first initialised. The factory runs later, inside each
 * build, so two objects of the same kind never share an item component.
 */
using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Enemies;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Doors;
using Derelict.Content.Audio;
using Derelict.Content.Prefabs.Engines;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Engines;
using Derelict.Game.Ship.Navigation;
using Derelict.Game.Ship.Oxygen;
using Derelict.Game.Ship.Reactor;
using Derelict.Game.Ship.Robot;
using Derelict.Game.Ship.SpaceShips;

namespace Derelict.Content.Prefabs;

/// <summary>Every kind of thing to pick up and carry, one entry each; its look is in <see cref="CarriableLooks"/>.</summary>
public static class Carriables
{
    /// <summary>
    /// Shared by both reactor keys. It has to stay above All, since static fields are initialised
    /// in the order they are written; below it, the entries would read a zero vector and the keys
    /// would get a body without size.
    /// </summary>
    private static readonly Vector3 KeySize = new(0.24f, 0.04f, 0.09f);

    /// <summary>
    /// Entries may share a look or an item class: the two reactor keys differ only in kind, texts
    /// and default colour, while the two cards look alike but carry different item classes. Colours
    /// are looked up while this list is made, so an exception there would make the whole class
    /// unusable. The extinguisher's foam and sound sit inside its factory and are fetched only when
    /// one is built.
    /// </summary>
    public static readonly IReadOnlyList<Prefab> All = new CarriableEntry[]
    {
        new("capsule", new Vector3(0.18f, 0.36f, 0.18f), () => new ReactorCapsule(), TextKeys.ReactorCapsuleName, TextKeys.ReactorCapsuleFound, new Vector3(-15f, 0f, 0f), CarriableLooks.Capsule)
        {
            // Added after the "name" field that CarriablePrefab puts first for all kinds, so an
            // entry lists only its extras. The colour is a default; the look is handed the build
            // and can read the placed object's own value from it.
            Fields = [PrefabField.Colour("colour", Palette.Screen, "the colour its core glows in, on its bands and cap")],
        },
        new("reactor-key", KeySize, () => new ReactorKey(), TextKeys.RedReactorKeyName, TextKeys.ReactorKeyFound, new Vector3(0f, 90f, 0f), CarriableLooks.ReactorKey)
        {
            Fields = [PrefabField.Colour("colour", Palette.Alarm, "the colour its bow and bit glow in, and its key hole's ring")],
        },
        new("yellow-reactor-key", KeySize, () => new ReactorKey(), TextKeys.YellowReactorKeyName, TextKeys.YellowReactorKeyFound, new Vector3(0f, 90f, 0f), CarriableLooks.ReactorKey)
        {
            Fields = [PrefabField.Colour("colour", LampColours.Find("yellow"), "the colour its bow and bit glow in, and its key hole's ring")],
        },
        new("key-card", CarriableLooks.CardSize, () => new CardKeyDoor(), TextKeys.BlueKeyCardName, TextKeys.KeyCardFound, new Vector3(-70f, 0f, 0f), CarriableLooks.KeyCard)
        {
            Fields = [PrefabField.Colour("colour", LampColours.Find("blue"), "the colour of the card, its door's")],
        },
        new("pipe-part", new Vector3(0.5f, 0.16f, 0.16f), () => new PipeDetail(), TextKeys.PipePartName, TextKeys.PipePartFound, new Vector3(0f, 70f, 0f), CarriableLooks.PipePart),
        new("wrench", new Vector3(0.42f, 0.05f, 0.12f), () => new WrenchItem(), TextKeys.WrenchName, TextKeys.WrenchFound, new Vector3(10f, 80f, 0f), CarriableLooks.Wrench),
        new("transformer", CarriableLooks.TransformerSize, () => new ElectryTransformator(), TextKeys.TransformerName, TextKeys.TransformerFound, new Vector3(0f, 25f, 0f), CarriableLooks.Transformer),
        new("oxygen-tank", CarriableLooks.TankSize, () => new OxigenContainer(), TextKeys.OxygenTankName, TextKeys.OxygenTankFound, new Vector3(0f, 30f, 0f), CarriableLooks.OxygenTank),
        new("cutters", new Vector3(0.26f, 0.04f, 0.1f), () => new CuttersItem(), TextKeys.CuttersName, TextKeys.CuttersFound, new Vector3(10f, 75f, 0f), CarriableLooks.Cutters),
        new("lifeboat-key-card", CarriableLooks.CardSize, () => new SSCardEnter(), TextKeys.LifeboatCardName, TextKeys.LifeboatCardFound, new Vector3(-70f, 0f, 0f), CarriableLooks.KeyCard)
        {
            Fields = [PrefabField.Colour("colour", LampColours.Find("orange"), "the colour of the card, the lifeboat's")],
        },
        new("flash-drive", CarriableLooks.DriveSize, () => new FlashDriveItem(), TextKeys.FlashDriveName, TextKeys.FlashDriveFound, new Vector3(0f, 80f, 0f), CarriableLooks.FlashDrive),
        new("robot-battery", CarriableLooks.RobotBatterySize, () => new RobotBattary(), TextKeys.RobotBatteryName, TextKeys.RobotBatteryFound, new Vector3(0f, 30f, 0f), CarriableLooks.RobotBattery),
        new("accelerator", CarriableLooks.AcceleratorSize, () => new EngineAcceleratorItem(), TextKeys.AcceleratorName, TextKeys.AcceleratorFound, new Vector3(0f, 80f, 0f), CarriableLooks.Accelerator),
        new("extinguisher", CarriableLooks.ExtinguisherSize, () => new ExtinguisherItem { _foamPrefab = FoamTemplate.Template, _foamSound = SoundLibrary.Get(Sounds.FoamSpray) },
            TextKeys.ExtinguisherName, TextKeys.ExtinguisherFound, new Vector3(0f, 190f, 0f), CarriableLooks.Extinguisher),
        new("fuel-canister", CarriableLooks.CanisterSize, () => new CanGasoline(), TextKeys.FuelCanisterName, TextKeys.FuelCanisterFound, new Vector3(0f, 30f, 0f), CarriableLooks.Canister),
    }.Select(CarriablePrefab.Of).ToList();
}
