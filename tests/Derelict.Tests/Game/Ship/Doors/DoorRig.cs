using System.Numerics;
using Derelict.Content.Names;
using Derelict.Content.Prefabs.Doors;
using Derelict.Game.Enemies;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Ship.Doors;

/// <summary>The real player on a bare floor, looking along -z at a door whose doorway is <see cref="DoorZ"/> ahead.</summary>
internal sealed class DoorRig
{
    public const float DoorZ = -3f;

    /// <summary>Where the player stands to reach the leaf with the hand button.</summary>
    public const float ReachZ = DoorZ + 1.2f;

    /// <summary>Far enough from the doorway that nobody is in the door's way.</summary>
    public const float AwayZ = 3f;

    public DoorRig(Func<DoorSetting, DoorParts> prefab, Func<DoorSetting, DoorSetting>? configure = null)
    {
        Rig = new PlayerRig();
        Assert.True(Vector3.Dot(Rig.Player.Eyes.Transform.Forward, -Vector3.UnitZ) > 0.99f, "the player looks along -z");
        var setting = new DoorSetting { Prompt = Rig.Hud.Prompt };
        Parts = prefab(configure?.Invoke(setting) ?? setting);
        Parts.Root.Transform.Position = new Vector3(0f, 0f, DoorZ);
        Rig.Host.Add(Parts.Root);
        Rig.Host.Step();
    }

    public PlayerRig Rig { get; }
    public DoorParts Parts { get; }
    public Derelict.Game.Ship.Doors.Door Door => Parts.Door;
    public float Now => Rig.Host.Engine.Time.Elapsed;

    public void StandAt(float z, float x = 0f)
    {
        Rig.Fps.PortingPlayer(PlayerRig.Standing(x, z), true);
        Rig.Host.Step(2);
    }

    /// <summary>Turns the body and the view onto the middle of a part's box, as a player aiming at it, and lets the eyes look.</summary>
    public void LookAt(SceneObject part)
    {
        var box = part.GetComponent<BoxCollider>()!;
        var gap = part.Transform.TransformPoint(box.Center) - Rig.Player.Eyes.Transform.Position;
        Rig.Hub.Transform.Rotation = Transform.LookRotation(gap with { Y = 0f }, Vector3.UnitY);
        var pitch = MathF.Atan2(gap.Y, new Vector2(gap.X, gap.Z).Length());
        Rig.Player.Eyes.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
        Rig.Host.Step(2);
    }

    /// <summary>Runs until the door has finished its motion.</summary>
    public void FinishMotion() => Assert.True(Rig.Host.RunUntil(() => !Door.IsBlockedItem, 5f), "the door stopped moving");

    public void Open()
    {
        Door.OpenDoor();
        FinishMotion();
        Assert.True(Door.IsOpen);
    }

    public int Played(string clip) => Rig.Host.PlayedSounds.Count(s => s.ClipName == clip);

    /// <summary>A walking character's body: a kinematic capsule on the walkers' layer with its marker and a brain that notes obstacles.</summary>
    public (SceneObject Body, ObstacleLog Brain) Walker(Vector3 at, LiveMarker? marker = null)
    {
        var body = new SceneObject("Walker") { Layer = GameLayers.Walker };
        body.Transform.Position = at;
        body.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        body.AddComponent(new CapsuleCollider { Center = new Vector3(0f, 0.9f, 0f), Radius = 0.3f, Height = 1.8f });
        body.AddComponent(marker ?? new LiveMarker());
        var brain = body.AddComponent(new ObstacleLog());
        Rig.Host.Add(body);
        return (body, brain);
    }

    /// <summary>A walking character's brain that only notes what doors tell it.</summary>
    internal sealed class ObstacleLog : Live
    {
        public readonly List<(Vector3 At, bool IsOpen)> Obstacles = new();

        public override void SetObtacle(Vector3 positionObtacle, bool isOpen) => Obstacles.Add((positionObtacle, isOpen));
    }
}
