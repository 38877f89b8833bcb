using System.Numerics;
using Derelict.Content.Building;
using Derelict.Content.Levels;
using Derelict.Content.Templates;
using Derelict.Game.Player;
using Derelict.Platform.Core;

namespace Derelict.Content.Scenes.Ship;

/// <summary>
/// Once the player is awake, stands the player on a named spot of the level, looking the spot's way or,
/// without one, into the middle of its room: for looking at one room without walking there.
/// </summary>
public sealed class SpotStart : Behaviour
{
    [Configured] internal ShipLevel _level = null!;
    [Configured] internal ControllerPlayer _player = null!;
    [Configured] internal string _spot = "";

    protected override void Update()
    {
        if (_player.GetStatePlayer() is not { _visiblePlayer: true }) return;
        Destroy(this);
        if (_level.File.Spot(_spot) is not { } spot)
        {
            Engine.Log.Error($"--spot: no spot '{_spot}' in {_level.File.Path}; known: {string.Join(", ", _level.SpotIds)}");
            return;
        }
        var at = _level.Spot(_spot);
        var room = _level.File.Room(spot.Room)!;
        var middle = DeckSpace.Point(room.Min + room.Extent / 2);
        var look = spot.Facing is null && Vector3.Distance(middle, at) > 0.5f ? Vector3.Normalize((middle - at) with { Y = 0f }) : DeckSpace.Direction(spot.Facing);
        _player.GetFPSPlayer()!.PortingPlayer(PlayerTemplate.StandingOn(at), true);
        _player.Transform.Rotation = Transform.LookRotation(look, Vector3.UnitY);
    }
}
