/*
 * Furnishes the training deck with its interactive objects and links those that depend on one
 * another. Build runs one helper per group and passes results along: the valve goes to its monitor
 * and the push button, the pipe part to the coupling, the capsules to the rack and the wrench to
 * the screws. A carriable must therefore be created before the fixture that asks for it. Positions
 * are in the deck's own space and written out by hand, so an object resting on furniture has to be
 * moved together with it.
 */
using Derelict.Game.Ship.Oxygen;
using Derelict.Game.Ship.Reactor;
using Derelict.Game.Ship.Electricity;
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Building;
using Derelict.Content.Look;
using Derelict.Content.Templates;
using Derelict.Content.UI;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;
using Derelict.Platform.UI;
using static Derelict.Content.Scenes.Ship.DeckItems;

namespace Derelict.Content.Scenes.Ship;

/// <summary>What the player can touch on the training deck: one of each kind of fixture and carriable.</summary>
internal static class TrainingDeckFixtures
{
    /// <summary>
    /// The player and the localize function are needed only in the quarters; the other helpers work
    /// from the deck, the prompt and the items made before them.
    /// </summary>
    public static void Build(SceneObject deck, ShipHudParts hud, PlayerParts player, Func<string, string> localize)
    {
        var prompt = hud.Prompt;
        Quarters(deck, hud, player, localize);
        var valve = Valve(deck, prompt);
        ValveMonitor(deck, valve);
        PushButton(deck, prompt, valve);
        // Its top is at 0.45 + 0.45 = 0.9. Both items on it are placed by that: the pipe part at
        // 0.97 with half height 0.07, capsule A at 1.08 with half height 0.18.
        DeckBuilder.Solid(deck, "Parts Table", new Vector3(21.8f, 0.45f, 3.9f), new Vector3(2.2f, 0.9f, 1.2f), ShipMaterials.Machinery());
        var part = PipePart(deck, prompt);
        Coupling(deck, prompt, part);
        // Each slot of the rack takes one capsule: core and socket share a colour, and the name says it.
        var capsuleA = Capsule(deck, "Capsule A", new Vector3(22.4f, 1.08f, 3.9f), prompt, Palette.Screen, TextKeys.CapsuleName);
        // Stands inside the screwed box, yet is a child of the deck and not of the box. The box's
        // floor has its top at 1.15 - 0.38 + 0.02 = 0.79, and 0.97 less half of 0.36 is the same
        // 0.79. Whoever moves the box must move this too.
        var capsuleB = Capsule(deck, "Capsule B", new Vector3(8.32f, 0.97f, 8f), prompt, Palette.Warning, TextKeys.AmberCapsuleName);
        CapsuleRack(deck, prompt, capsuleA, capsuleB);
        var wrench = Wrench(deck, prompt);
        ScrewedBox(deck, prompt, wrench);
        Crates(deck, prompt);
    }

    private static void Quarters(SceneObject deck, ShipHudParts hud, PlayerParts player, Func<string, string> localize)
    {
        // The note's panel is parented to the settings layer, whose sort order puts it above the
        // HUD. Passing null as failSound leaves the failure sound out.
        var note = Fixture(deck, "Note", new Vector3(2.4f, 0.8f, -3.0f), new Vector3(0.36f, 0.12f, 0.46f),
            new NotePaper { _notePrefab = NotePanelTemplate.Template, _parentForNote = hud.SettingsLayer, _fps = player.Fps, SuccessTipsKey = TextKeys.NoteRead },
            hud.Prompt, Sounds.PickUp, failSound: null);
        // The text is resolved once, during building, so the note holds the finished string and
        // not its key.
        note.SetText(localize(TextKeys.NoteText));
        Part(note.SceneObject, "Paper", Mesh.Box, Vector3.Zero, new Vector3(0.3f, 0.01f, 0.4f), new Material { Name = "Paper", Color = Color.FromBytes(214, 206, 180) });
        HighlightTemplate.Template.Build().Transform.SetParent(note.Transform, false);

        // Has a tip for both outcomes, as a kit can turn out not to be needed. The heart it works
        // on belongs to the player, so the player must be built before the deck's fixtures.
        var kit = Fixture(deck, "First-Aid Kit", new Vector3(-2.95f, 1.35f, 3.85f), new Vector3(0.56f, 0.4f, 0.2f),
            new MidicAidKitItem
            {
                _heartPlayer = player.Heart, _heartPlus = HeartPlusTemplate.Template, _particalCameraSpawner = player.EffectAnchor,
                SuccessTipsKey = TextKeys.KitUsed, FailTipsKey = TextKeys.KitNotNeeded,
            }, hud.Prompt);
        Part(kit.SceneObject, "Case", Mesh.Box, Vector3.Zero, new Vector3(0.5f, 0.36f, 0.14f), new Material { Name = "Kit", Color = Color.FromBytes(226, 230, 232) });
        // The case is 0.14 deep, so its face lies at -0.07; the cross bars, 0.01 thick and centred
        // at -0.075, sit right on that face without sinking into it.
        Part(kit.SceneObject, "Cross H", Mesh.Box, new Vector3(0f, 0f, -0.075f), new Vector3(0.22f, 0.07f, 0.01f), ShipMaterials.Lamp(Palette.Danger, 0.8f));
        Part(kit.SceneObject, "Cross V", Mesh.Box, new Vector3(0f, 0f, -0.075f), new Vector3(0.07f, 0.22f, 0.01f), ShipMaterials.Lamp(Palette.Danger, 0.8f));

        // Linked to the HUD's drink button, which keeps the number of drinks, and removed after
        // use.
        var drink = Fixture(deck, "Drink Can", new Vector3(3.4f, 1.22f, 3.78f), new Vector3(0.16f, 0.2f, 0.16f),
            new DrinkItem { _drinkButton = hud.DrinkButton, SuccessTipsKey = TextKeys.DrinkTaken, _isRemovedAfterUse = true }, hud.Prompt, Sounds.PickUp, failSound: null);
        Part(drink.SceneObject, "Can", Mesh.Cylinder, Vector3.Zero, new Vector3(0.1f, 0.18f, 0.1f), ShipMaterials.Lamp(Palette.Ok, 0.5f));
    }

    /// <summary>
    /// The returned component is what the monitor and the push button hold on to, so all three
    /// share this one valve.
    /// </summary>
    private static RotateHandlerItem Valve(SceneObject deck, PromprtUI prompt)
    {
        var valve = Fixture(deck, "Valve", new Vector3(23f, 1.3f, -4.55f), new Vector3(0.56f, 0.56f, 0.16f),
            new RotateHandlerItem { _angleRotate = 90f, _angleRotateSpeed = 120f, SuccessTipsKey = TextKeys.ValveTurned }, prompt, Sounds.ValveTurn, failSound: null);
        var wheel = Part(valve.SceneObject, "Wheel", Mesh.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.05f, 0.5f), new Material { Name = "Valve", Color = Palette.Danger, Shininess = 0.6f });
        // A cylinder stands along Y; a quarter turn about X lays its axis along Z, so the flat of
        // the wheel faces the room.
        wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        // Wheel and hub are round and look the same at any angle, so this bar is what lets the
        // player see the valve turn. It stands 0.02 proud of the wheel on the room side.
        Part(valve.SceneObject, "Spoke", Mesh.Box, new Vector3(0f, 0f, 0.02f), new Vector3(0.46f, 0.05f, 0.05f), ShipMaterials.Machinery());
        // Turned like the wheel and centred behind it, so it runs from the wheel back toward the
        // wall.
        Part(valve.SceneObject, "Hub", Mesh.Cylinder, new Vector3(0f, 0f, -0.06f), new Vector3(0.08f, 0.16f, 0.08f), ShipMaterials.Machinery()).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        return valve;
    }

    /// <summary>
    /// The valve's state reaches the screen in two steps: HandleMonitor has the valve and a text
    /// and colour for each state, and ScreenTint carries the label's colour on to the glass.
    /// </summary>
    private static void ValveMonitor(SceneObject deck, RotateHandlerItem valve)
    {
        var screen = deck.CreateChild("Valve Monitor");
        screen.Transform.LocalPosition = new Vector3(24.6f, 1.75f, -4.88f);
        RoomBuilder.Box(screen, "Frame", Vector3.Zero, new Vector3(1.1f, 0.7f, 0.06f), ShipMaterials.Machinery());
        // Layers are stacked toward the room: the frame's face is at 0.03, the glass fills 0.03 to
        // 0.04 and the display floats at 0.05. The display is 0.06 smaller than the glass each
        // way, which leaves a tinted rim of 0.03. Its 576 by 320 units over 0.9 by 0.5 give 640
        // per unit on both axes, so letters are not stretched.
        var glass = RoomBuilder.Box(screen, "Glass", new Vector3(0f, 0f, 0.035f), new Vector3(0.96f, 0.56f, 0.01f), ShipMaterials.Screen(Palette.Danger));
        // A dark face inside the tinted rim, so the coloured line stands out from the glass of the same colour.
        var display = UiBuilder.WorldDisplay(screen, new Vector3(0f, 0f, 0.05f), new Vector2(0.9f, 0.5f), new Vector2(576f, 320f), new Color(0.03f, 0.05f, 0.07f, 0.92f), 12f);
        // The inset of 28 leaves 520 by 264 for the text, which stays on one line because wrapping
        // is off.
        var labelObject = display.CreateChild("Label");
        labelObject.AddComponent(UIRect.Stretch(28f));
        var label = labelObject.AddComponent(new Text { FontSize = 76f, Wrap = false });
        // Watches the label rather than the valve, so the glass follows whatever colour the
        // monitor's line has.
        glass.AddComponent(new ScreenTint { _label = label });
        // These two texts are shown as written; they are not localization keys.
        screen.AddComponent(new HandleMonitor
        {
            _handle = valve,
            _closed = new MonitorSettings { TextMonitor = "VALVE CLOSED", ColorTextMonitor = new Color32(230, 64, 56) },
            _open = new MonitorSettings { TextMonitor = "VALVE OPEN", ColorTextMonitor = new Color32(96, 220, 120) },
        });
    }

    private static void PushButton(SceneObject deck, PromprtUI prompt, RotateHandlerItem valve)
    {
        // The console's top is at 1.0, and the button's cap, 0.08 high and centred at 1.04, rests
        // on it.
        DeckBuilder.Solid(deck, "Console", new Vector3(27f, 0.5f, -4.4f), new Vector3(1.4f, 1f, 0.8f), ShipMaterials.Machinery());
        var beacon = RoomBuilder.WallLight(deck, "Beacon", new Vector3(27f, 2.2f, -4.88f), Vector3.UnitZ, Palette.Warning, 1.4f, 5f);
        // The beacon starts dark and is handed to the button as its lamp.
        beacon.Enabled = false;
        var button = Fixture(deck, "Push Button", new Vector3(27f, 1.04f, -4.3f), new Vector3(0.26f, 0.12f, 0.26f),
            new ValveButton { _valve = valve, _lamps = [beacon], SuccessTipsKey = TextKeys.ButtonPressed, FailTipsKey = TextKeys.ButtonNeedsValve }, prompt);
        button.SceneObject.AddComponent(new ButtonMover { _movePosition = new Vector3(0f, 0.04f, 0f) });
        Part(button.SceneObject, "Cap", Mesh.Cylinder, Vector3.Zero, new Vector3(0.22f, 0.08f, 0.22f), ShipMaterials.Lamp(Palette.Warning, 0.7f));
    }

    /// <summary>
    /// Returns the very instance that the coupling will ask for, so a second pipe part would not be
    /// the one it names. The cylinder is turned about Z to lie along X, as the collider does with
    /// its 0.5 in X.
    /// </summary>
    private static PipeDetail PipePart(SceneObject deck, PromprtUI prompt) =>
        Carriable(deck, "Pipe Part", new Vector3(21.3f, 0.97f, 3.8f), new Vector3(0.5f, 0.14f, 0.14f),
            new PipeDetail { NameItemKey = TextKeys.PipePartName, SuccessTipsKey = TextKeys.PipePartFound, PositionItemInHand = Vector3.Zero, RotateItemInHand = new Vector3(0f, 70f, 0f) }, prompt,
            part => Part(part, "Pipe", Mesh.Cylinder, Vector3.Zero, new Vector3(0.12f, 0.48f, 0.12f), ShipMaterials.Copper()).Transform.LocalRotation =
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));

    /// <summary>
    /// Modelled with the pipe run along local Z and the gap mark on local +X, then turned as a
    /// whole by the last line. After -90 degrees about Y, local +X faces deck +Z and the run lies
    /// along deck X. Place new pieces in the unturned space.
    /// </summary>
    private static void Coupling(SceneObject deck, PromprtUI prompt, PipeDetail part)
    {
        var coupling = Fixture(deck, "Pipe Coupling", new Vector3(30.7f, 1.3f, -1.5f), new Vector3(0.3f, 0.4f, 0.7f),
            new TakerItem { NeedPicableItem = part, SuccessTipsKey = TextKeys.PipeFitted }, prompt, Sounds.MetalClang);
        // The upper pipe ends 0.2 above the centre and the lower one 0.2 below, which leaves the
        // gap that the missing part belongs in. The lower pipe starts at 1.3 - 1.3 = 0, on the
        // floor.
        RoomBuilder.Pipe(coupling.SceneObject, "Pipe Up", new Vector3(0.1f, 0.2f, -0.6f), new Vector3(0.1f, 1.6f, -0.6f), 0.14f, ShipMaterials.Copper());
        RoomBuilder.Pipe(coupling.SceneObject, "Pipe Down", new Vector3(0.1f, -1.3f, 0.6f), new Vector3(0.1f, -0.2f, 0.6f), 0.14f, ShipMaterials.Copper());
        Part(coupling.SceneObject, "Gap Mark", Mesh.Box, new Vector3(0.12f, 0f, 0f), new Vector3(0.04f, 0.36f, 0.6f), ShipMaterials.HazardStripes());
        coupling.SceneObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2);
    }

    /// <summary>
    /// Makes both capsules; they differ only in name, place, core colour and item name. The core
    /// colour must match the lamp of the slot meant for it in CapsuleRack.
    /// </summary>
    private static ReactorCapsule Capsule(SceneObject deck, string name, Vector3 position, PromprtUI prompt, Color core, string nameKey) =>
        Carriable(deck, name, position, new Vector3(0.16f, 0.36f, 0.16f),
            new ReactorCapsule { NameItemKey = nameKey, SuccessTipsKey = TextKeys.CapsuleFound, PositionItemInHand = Vector3.Zero, RotateItemInHand = new Vector3(-15f, 0f, 0f) }, prompt,
            capsule =>
            {
                Part(capsule, "Shell", Mesh.Capsule, Vector3.Zero, new Vector3(0.15f, 0.17f, 0.15f), ShipMaterials.Machinery());
                Part(capsule, "Core", Mesh.Cylinder, Vector3.Zero, new Vector3(0.1f, 0.2f, 0.1f), ShipMaterials.Lamp(core, 0.9f));
            });

    private static void CapsuleRack(SceneObject deck, PromprtUI prompt, ReactorCapsule a, ReactorCapsule b)
    {
        // The rack's top is at 0.55 + 0.55 = 1.1, where the slots begin: centre 1.3 less half of
        // 0.4.
        var rack = DeckBuilder.Solid(deck, "Capsule Rack", new Vector3(30.6f, 0.55f, 2.2f), new Vector3(0.6f, 1.1f, 1.6f), ShipMaterials.Machinery());
        // A slot names one capsule, so the pairing is fixed: capsule a goes to slot 1 at Z 1.8,
        // capsule b to slot 2 at Z 2.6. Select runs only when it is enumerated, so the closing
        // ToArray builds the slots exactly once; without it, each pass over the sequence would
        // create them again.
        var slots = new[] { (Capsule: a, Z: -0.4f, Lamp: Palette.Screen), (Capsule: b, Z: 0.4f, Lamp: Palette.Warning) }.Select((entry, i) =>
        {
            var slot = Fixture(deck, $"Capsule Slot {i + 1}", new Vector3(30.55f, 1.3f, 2.2f + entry.Z), new Vector3(0.3f, 0.4f, 0.3f),
                new TakerItem { NeedPicableItem = entry.Capsule }, prompt, Sounds.MetalClang);
            Part(slot.SceneObject, "Socket", Mesh.Cylinder, new Vector3(0f, -0.12f, 0f), new Vector3(0.24f, 0.1f, 0.24f), ShipMaterials.Lamp(entry.Lamp, 0.4f));
            return slot;
        }).ToArray();
        // The slots carry no tips of their own; the messages for a complete or incomplete rack
        // come from this controller, which sees both places.
        rack.AddComponent(new PolyItemsController { _places = slots, PromprtUI = prompt, _successMsg = TextKeys.RackComplete, _notOnErrorKey = TextKeys.RackIncomplete });
    }

    private static WrenchItem Wrench(SceneObject deck, PromprtUI prompt)
    {
        // The top is at 0.9, and the wrench, 0.05 high and centred at 0.925, lies on it.
        DeckBuilder.Solid(deck, "Workbench", new Vector3(12.5f, 0.45f, 10.9f), new Vector3(2.4f, 0.9f, 0.8f), ShipMaterials.Machinery());
        return Carriable(deck, "Wrench", new Vector3(12.2f, 0.925f, 10.8f), new Vector3(0.42f, 0.05f, 0.12f),
            new WrenchItem { NameItemKey = TextKeys.WrenchName, SuccessTipsKey = TextKeys.WrenchFound, PositionItemInHand = new Vector3(0f, 0f, 0f), RotateItemInHand = new Vector3(10f, 80f, 0f) },
            prompt, wrench =>
            {
                // Bright steel: a handle in the workbench's own grey vanishes against it.
                Part(wrench, "Handle", Mesh.Box, Vector3.Zero, new Vector3(0.34f, 0.04f, 0.05f), new Material { Name = "Steel", Color = Color.FromBytes(200, 206, 212), Shininess = 0.7f });
                // Overlaps the end of the handle by 0.015, so no gap shows between the two.
                Part(wrench, "Jaw", Mesh.Box, new Vector3(0.19f, 0f, 0f), new Vector3(0.07f, 0.05f, 0.11f), ShipMaterials.Copper());
            });
    }

    /// <summary>A box on the hold's west wall; its cover hangs on three screws and hides capsule B.</summary>
    private static void ScrewedBox(SceneObject deck, PromprtUI prompt, WrenchItem wrench)
    {
        // The children below are placed relative to the box, so they move with it, except for
        // capsule B, which belongs to the deck.
        var box = deck.CreateChild("Screwed Box");
        box.Transform.LocalPosition = new Vector3(8.25f, 1.15f, 8f);
        // Spans the whole box, the space around the capsule included, unlike the thin collider of
        // the inner box.
        box.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.8f, 0.8f) });
        RoomBuilder.Box(box, "Back", new Vector3(-0.1f, 0f, 0f), new Vector3(0.1f, 0.8f, 0.8f), ShipMaterials.Machinery());
        RoomBuilder.Box(box, "Top", new Vector3(0.05f, 0.38f, 0f), new Vector3(0.4f, 0.04f, 0.8f), ShipMaterials.Machinery());
        // Made with Solid, while the back and top use Box, because capsule B stands on it.
        DeckBuilder.Solid(box, "Bottom", new Vector3(0.05f, -0.38f, 0f), new Vector3(0.4f, 0.04f, 0.8f), ShipMaterials.Machinery());
        var inner = box.CreateChild("Inner Box");
        inner.AddComponent(new ElectricityBoxWithoutCap());
        inner.Transform.LocalPosition = new Vector3(-0.1f, 0f, 0f);
        // Has the shape of the back panel alone, so it leaves the inside free once enabled; it
        // starts disabled.
        inner.AddComponent(new BoxCollider { Size = new Vector3(0.1f, 0.8f, 0.8f), Enabled = false });

        var coverObject = box.CreateChild("Cover");
        coverObject.Transform.LocalPosition = new Vector3(0.27f, 0f, 0f);
        // Kinematic, so gravity and pushes do not move the cover while it hangs; the body is there
        // for when it is let go.
        coverObject.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false, Mass = 2f });
        coverObject.AddComponent(new BoxCollider { Size = new Vector3(0.04f, 0.8f, 0.8f) });
        Part(coverObject, "Plate", Mesh.Box, Vector3.Zero, new Vector3(0.03f, 0.78f, 0.78f), ShipMaterials.HazardStripes());
        // The count of 3 must equal the number of screws made in the loop below, which all report
        // to this cover.
        var cover = coverObject.AddComponent(new CapScrewItem
        {
            _countScrew = 3, _audioClip = SoundLibrary.Get(Sounds.MetalClang), _audioSource = coverObject.AddComponent(new AudioSource { SpatialBlend = 1f }),
        });
        // Two screws at the top corners and one at the bottom middle; the third value only numbers
        // the name.
        foreach (var (y, z, i) in new[] { (0.3f, -0.3f, 1), (0.3f, 0.3f, 2), (-0.3f, 0f, 3) })
        {
            // At 0.31 the screws sit just in front of the cover, whose collider ends at 0.29. They
            // are children of the box and not of the cover, and all of them ask for the one
            // wrench.
            var screw = Fixture(box, $"Screw {i}", new Vector3(0.31f, y, z), new Vector3(0.12f, 0.12f, 0.12f),
                new ScrewItem { NeedPicableItem = wrench, _capScrewItem = cover, SuccessTipsKey = TextKeys.ScrewOut }, prompt, Sounds.ScrewTurn);
            // Turns the screw to face into the box, so the head below, laid along the screw's Z,
            // points straight out of the cover.
            screw.SceneObject.Transform.LocalRotation = Transform.LookRotation(-Vector3.UnitX, Vector3.UnitY);
            screw.SceneObject.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false, Mass = 0.05f });
            Part(screw.SceneObject, "Head", Mesh.Cylinder, Vector3.Zero, new Vector3(0.07f, 0.03f, 0.07f), ShipMaterials.Copper()).Transform.LocalRotation =
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        }
        // Added last, when the inner box, the cover and the screws are already children of the
        // box.
        box.AddComponent(new ElectryCityBox());
    }

    private static void Crates(SceneObject deck, PromprtUI prompt)
    {
        // A crate's height above the floor is half its size: 0.4 for 0.8 here, 0.6 for 1.2 below.
        Crate(deck, "Light Crate", new Vector3(10f, 0.4f, 4.5f), 0.8f, new Stairs { _countUnitMoveZ = 2.5f, speed = 1.6f, SuccessTipsKey = TextKeys.CratePushed }, prompt);
        var heavy = Crate(deck, "Heavy Crate", new Vector3(15.6f, 0.6f, 4.2f), 1.2f,
            new Stairs { _countUnitMoveZ = 3f, speed = 1.1f, _isHeavyObject = true, SuccessTipsKey = TextKeys.HeavyCratePushed }, prompt);
        // A zone ahead of the heavy crate, linked to it through IdleStairsTrigger. It covers Z 7.1
        // to 8.7; moving 3 toward +Z brings the crate's front from 4.8 to 7.8, inside the zone.
        // Keep distance and zone in step.
        var idle = deck.CreateChild("Heavy Crate Path");
        idle.Transform.LocalPosition = new Vector3(15.6f, 1f, 7.9f);
        // A trigger only reports overlaps, so it does not block the player or the crate.
        idle.AddComponent(new BoxCollider { Size = new Vector3(1.4f, 2f, 1.6f), IsTrigger = true });
        idle.AddComponent(new IdleStairsTrigger { _stairs = heavy });
        // Shows the trigger's footprint, 1.4 by 1.6, on the floor. Its underside is 0.001 above
        // the floor, so the two surfaces do not flicker.
        RoomBuilder.Box(deck, "Path Mark", new Vector3(15.6f, 0.006f, 7.9f), new Vector3(1.4f, 0.01f, 1.6f), ShipMaterials.HazardStripes());
    }

    /// <summary>
    /// The caller prepares the Stairs with its distance, speed and tip and gets it back attached,
    /// which the heavy crate needs for its trigger. One size serves both collider and body, so they
    /// always agree.
    /// </summary>
    private static Stairs Crate(SceneObject deck, string name, Vector3 position, float size, Stairs stairs, PromprtUI prompt)
    {
        var crate = Fixture(deck, name, position, new Vector3(size), stairs, prompt, Sounds.CrateScrape, failSound: null);
        Part(crate.SceneObject, "Body", Mesh.Box, Vector3.Zero, new Vector3(size), ShipMaterials.Cargo());
        // Wider than the body by 0.01 on each side, so the stripes do not coincide with the
        // crate's faces; its height is 16 percent of the size, 0.128 for the light crate.
        Part(crate.SceneObject, "Band", Mesh.Box, Vector3.Zero, new Vector3(size + 0.02f, size * 0.16f, size + 0.02f), ShipMaterials.HazardStripes());
        return crate;
    }
}
