/*
 * Sets up a single fire with its extinguisher and gives tests the moves of a player fighting it.
 * The constructor makes the player rig first, then the extinguisher, then the fire, because the
 * fire block takes the prompt from the one and its needed item from the other. A test calls Hold
 * before Spray, and WaitForSpray between sprays, since the block stays locked while a spray lasts.
 * LeaveAndComeBack drives the room relay instead of the hand.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Engines;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Physics;
using Derelict.Tests.Game.Interaction;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Ship.Engines;

/// <summary>
/// A fire block ahead of the real player, its volume a trigger beside a box on the sight-only layer, its own room
/// relay fed by the usual two volumes, and an extinguisher set aside.
/// </summary>
internal sealed class FireRig
{
    /// <summary>
    /// 22050 samples at 44100 per second on one channel last half a second. The length matters,
    /// because tests work out the lock time after a spray from it.
    /// </summary>
    public static readonly AudioClip Foam = new("foam", new float[22050], 44100, 1);
    public static readonly AudioClip Crackle = new("crackle", new float[4410], 44100, 1);
    /// <summary>
    /// Shared by the trigger and the aim box, and half its depth serves as the limit for how near a
    /// barred player may come.
    /// </summary>
    public static readonly Vector3 VolumeSize = new(1f, 2f, 1f);

    /// <summary>
    /// The factory makes a new object per call, and its OxigenGas component is what FoamsAlive
    /// counts.
    /// </summary>
    public static readonly Template FoamTemplate = new("Foam", () =>
    {
        var foam = new SceneObject("Foam");
        foam.AddComponent(new OxigenGas());
        return foam;
    });

    /// <summary>
    /// With the defaults, lifetime and spray count are both three, so the power goes 3, 2, 1 and
    /// the third spray puts the fire out. A lifetime above the count gives a fire that flares up
    /// again.
    /// </summary>
    public FireRig(float lifetime = 3f, int countOutPut = 3, int difficulty = 0, float distance = 1.6f)
    {
        Rig = new PlayerRig(difficulty: difficulty);
        Extinguisher = Props.Carriable(new ExtinguisherItem { _foamPrefab = FoamTemplate, _foamSound = Foam }, Rig.Hud.Prompt, TextKeys.ExtinguisherName);
        Extinguisher._audioSource = Extinguisher.SceneObject.AddComponent(new AudioSource());
        Extinguisher.SceneObject.CreateChild("Nozzle").AddComponent(new FoamSpawner());
        Rig.Host.Add(Extinguisher.SceneObject);
        // Must follow the extinguisher, which Build hands to the block as the needed item.
        Block = Build(lifetime, countOutPut);
        RoomVolumes.Feed(Rig, Block.GetComponent<TriggerDependComponent>()!);
        Rig.PlaceAhead(Block.SceneObject, distance);
        Rig.Host.Step(2);
    }

    public PlayerRig Rig { get; }
    public ExtinguisherItem Extinguisher { get; }
    public FireEngineBlock Block { get; }
    public BoxCollider Aim { get; private set; } = null!;

    public int FoamsAlive => Rig.Engine.FindComponents<OxigenGas>().Count();

    public void Hold() => Rig.Player.Hand.PickUpItem(Extinguisher);

    /// <summary>A tap while looking at the fire, and one more frame.</summary>
    public void Spray()
    {
        Rig.TapHand();
        Rig.Host.Step();
    }

    /// <summary>Waits until the extinguisher allows the next spray.</summary>
    public void WaitForSpray() => Assert.True(Rig.Host.RunUntil(() => !Block._isTempLock, 5f), "the extinguisher was ready again");

    public void LeaveAndComeBack()
    {
        // Kept before the walks, which move the player, so that the return ends on the same spot
        // with the fire ahead as before.
        var at = Rig.Player.Root.Transform.Position;
        RoomVolumes.WalkTo(Rig, RoomVolumes.Outside);
        RoomVolumes.WalkTo(Rig, RoomVolumes.Inside);
        Rig.Fps.PortingPlayer(at, true);
        Rig.Host.Step(3);
    }

    private FireEngineBlock Build(float lifetime, int countOutPut)
    {
        var fire = new SceneObject("Fire");
        fire.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        fire.AddComponent(new BoxCollider { Size = VolumeSize, IsTrigger = true });
        fire.AddComponent(new AudioSource { Clip = Crackle, Loop = true, PlayOnAwake = true });
        fire.AddComponent(new ParticleEffect { StartLifetime = lifetime });
        fire.AddComponent(new TriggerDependComponent());
        var aim = fire.CreateChild("Aim");
        // The aim box sits on a child because the layer belongs to the whole object, and the
        // trigger beside it must not share the sight layer.
        aim.Layer = GameLayers.ItemReach;
        Aim = aim.AddComponent(new BoxCollider { Size = VolumeSize });
        return fire.AddComponent(new FireEngineBlock
        {
            _countOutPut = countOutPut, _aimCollider = Aim, NeedPicableItem = Extinguisher, PromprtUI = Rig.Hud.Prompt, SuccessTipsKey = TextKeys.FireSprayed,
        });
    }
}
