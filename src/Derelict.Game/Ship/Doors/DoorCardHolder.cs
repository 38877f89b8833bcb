using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Ship.Doors;

/// <summary>
/// The card reader beside a locked sliding door: red until the door has first opened, then green for good.
/// Red or green, a tap on it is a tap on its door, so the way in stays where the player first found it.
/// Beside an unlocked door it is only decoration.
/// </summary>
public sealed class DoorCardHolder : NotPicableItem
{
    [Configured(Optional = true)] internal DoorPushAside? _doorPushAside;
    [Configured] internal Template _indicatorRedPrefab = null!;
    [Configured] internal IndicatorGreen _indicatorGreen = null!;
    internal IndicatorRed? _indicatorRed;

    protected override void Start()
    {
        if (_doorPushAside is null || !_doorPushAside.IsNeedkey)
        {
            RemoveReader();
            return;
        }
        _indicatorGreen.SceneObject.SetActive(false);
        _doorPushAside.DoorOpenEvent += ChangeStatus;
        var lamp = _indicatorGreen.Transform;
        _indicatorRed = Spawn(_indicatorRedPrefab, lamp.Position, lamp.Rotation, Transform).GetComponent<IndicatorRed>();
    }

    /// <summary>While its door moves the reader is not offered either: the door would not take the tap.</summary>
    protected override void Update()
    {
        if (_doorPushAside is not null) IsBlockedItem = _doorPushAside.IsBlockedItem;
    }

    /// <summary>The reader passes the tap to its door: with the card it unlocks, without it the door refuses; once open for good it opens and closes.</summary>
    public override void ActivateHandlerAction() => _doorPushAside?.HandlerAction();

    /// <summary>
    /// The door has opened for the first time: the reader turns green. It keeps its body and stays the door's
    /// button, since a player who came in by the reader goes back to it, and a reader that no longer answered
    /// would make the door look sealed.
    /// </summary>
    public void ChangeStatus()
    {
        _doorPushAside!.DoorOpenEvent -= ChangeStatus;
        PlaySuccessAudio();
        _indicatorGreen.SceneObject.SetActive(true);
        if (_indicatorRed is not null) Destroy(_indicatorRed.SceneObject);
        _indicatorRed = null;
    }

    private void RemoveReader()
    {
        if (GetComponent<BoxCollider>() is { } box) Destroy(box);
        Destroy(this);
    }
}
