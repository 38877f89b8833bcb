using System.Numerics;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Interaction;

/// <summary>A room's two doorway volumes for a relay, the inner one east of the player's start and the outer one west.</summary>
internal static class RoomVolumes
{
    public static readonly Vector3 Inside = new(4f, 1.5f, 0f);
    public static readonly Vector3 Outside = new(-4f, 1.5f, 0f);

    /// <summary>A relay told by both volumes.</summary>
    public static TriggerDependComponent Room(PlayerRig rig, string name) => Feed(rig, rig.Host.Add(new SceneObject(name)).AddComponent(new TriggerDependComponent()));

    /// <summary>Both volumes tell a relay that a fixture carries on its own object.</summary>
    public static TriggerDependComponent Feed(PlayerRig rig, TriggerDependComponent room)
    {
        Volume(rig, Inside, new EnterRoomTrigger { _dependComponents = [room] });
        Volume(rig, Outside, new ExitRoomTrigger { _dependComponents = [room], _controllerPlayer = rig.Hub });
        return room;
    }

    /// <summary>Moves the player onto that spot and lets the volumes notice.</summary>
    public static void WalkTo(PlayerRig rig, Vector3 at)
    {
        rig.Fps.PortingPlayer(PlayerRig.Standing(at.X, at.Z), true);
        rig.Host.Step(3);
    }

    private static void Volume(PlayerRig rig, Vector3 at, Behaviour trigger)
    {
        var volume = new SceneObject(trigger.GetType().Name);
        volume.Transform.Position = at;
        volume.AddComponent(new BoxCollider { Size = new Vector3(1.5f, 3f, 1.5f), IsTrigger = true });
        volume.AddComponent(trigger);
        rig.Host.Add(volume);
    }
}
