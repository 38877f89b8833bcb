using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Scenes.Ship.Presets;
using Derelict.Content.Templates;
using Derelict.Game.Player;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Core;

namespace Derelict.Content.Scenes.Ship;

/// <summary>
/// Once the player is awake, stands the player on a named spot of the level, looking the spot's way or,
/// without one, into the middle of its room (along its length from the middle); on a doorway's spot, at
/// its door. For looking at one room without walking there; with presets, once they have run.
/// </summary>
public sealed class SpotStart : Behaviour
{
    [Configured] internal ShipLevel _level = null!;
    [Configured] internal ControllerPlayer _player = null!;
    [Configured] internal string _spot = "";

    /// <summary>The presets asked for as well: the player is put on the spot once they have run.</summary>
    [Configured(Optional = true)] internal PresetStart? _after;

    protected override void Update()
    {
        if (_player.GetStatePlayer() is not { _visiblePlayer: true } || _after is { IsDone: false }) return;
        Destroy(this);
        if (!_level.SpotIds.Contains(_spot))
        {
            Engine.Log.Error($"--spot: no spot '{_spot}' in {_level.File.Path}; known: {string.Join(", ", _level.SpotIds)}");
            return;
        }
        var at = _level.Spot(_spot);
        _player.GetFPSPlayer()!.PortingPlayer(PlayerTemplate.StandingOn(at), true);
        _player.Transform.Rotation = Transform.LookRotation(Look(at), Vector3.UnitY);
    }

    private Vector3 Look(Vector3 at)
    {
        if (_level.File.Spot(_spot) is not { } spot) return Flat(NearestDoor(at) - at);
        if (spot.Facing is not null) return DeckSpace.Direction(spot.Facing);
        var room = _level.File.Room(spot.Room)!;
        var middle = DeckSpace.Point(room.Min + room.Extent / 2);
        return Vector3.Distance(middle, at) > 0.5f ? Flat(middle - at) : DeckSpace.Direction(room.Extent.X >= room.Extent.Y ? "east" : "north");
    }

    private Vector3 NearestDoor(Vector3 at) =>
        Engine.FindComponents<Door>().Select(d => d.Transform.Parent!.Position).OrderBy(p => Vector3.Distance(p, at)).First();

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });
}
