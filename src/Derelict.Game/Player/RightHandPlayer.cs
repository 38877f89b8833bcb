using Derelict.Game.Interaction;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Player;

/// <summary>
/// Holds at most one carriable, drawn in its own layer; lets it drop on the free-hands button,
/// on picking up another, on death, or when a fixture has used it up.
/// </summary>
public sealed class RightHandPlayer : Player
{
    private const float DropSpeed = 0.2f;

    [Configured] public LayerMask maskVisibleForItem;
    [Configured] internal RemoveButton? _removeButton;
    [Configured] internal AudioClip? _audioBreakItem;
    internal PicableItem? _currentItem;
    internal int _idLayerVisibleForItemOnFloor;
    internal int _idLayerVisibleForItem;
    internal bool _isHandsBusy;

    /// <summary>The layers the held item and its direct children had on the floor, each its own.</summary>
    internal readonly Dictionary<SceneObject, int> _floorLayers = new();

    protected override void InitAwake() => _idLayerVisibleForItem = getIdLayer(maskVisibleForItem.Value);

    public override void OnReloadPlayerAction() => Hub.PlayerDiedAction += ThrowItemAfterDied;

    public void PickUpItem(PicableItem item)
    {
        _idLayerVisibleForItemOnFloor = item.SceneObject.Layer;
        if (_currentItem is not null) ThrowItem(_currentItem);
        RememberFloorLayers(item);
        item.SetItemToHand();
        _currentItem = item;
        _isHandsBusy = true;
        if (item.Rb is { } body)
        {
            body.IsKinematic = true;
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
        }
        item.Transform.SetParent(Transform, false);
        item.Transform.LocalPosition = item.PositionItemInHand;
        item.Transform.LocalRotation = EulerAngles.ToQuaternion(item.RotateItemInHand);
        setLayerParentAndChildren(item.SceneObject, _idLayerVisibleForItem);
        item.HandlerAction();
        item.EndUse += EndUsedItem;
        _removeButton?.SceneObject.SetActive(true);
    }

    public void ThrowItem()
    {
        if (_currentItem is not null) ThrowItem(_currentItem);
    }

    /// <summary>Lets the item fall gently in front of the hand, back in the layers it had on the floor.</summary>
    public void ThrowItem(PicableItem item)
    {
        item.EndUse -= EndUsedItem;
        RestoreFloorLayers(item.SceneObject);
        if (item.Rb is { } body)
        {
            body.IsKinematic = false;
            body.AddForce(Transform.Forward * DropSpeed, ForceMode.VelocityChange);
        }
        item.Transform.SetParent(null, true);
        ClearHand();
        item.AfterTrowEvent();
        Hub.PlayAudioInSourcePlayer(_audioBreakItem);
    }

    public void ThrowItemAfterDied()
    {
        Hub.PlayerDiedAction -= ThrowItemAfterDied;
        ThrowItem();
    }

    /// <summary>The held item's use has ended: true drops it, false deletes it.</summary>
    public void EndUsedItem(bool ThrowAction)
    {
        if (ThrowAction) ThrowItem();
        else DeleteItem();
    }

    public void DeleteItem()
    {
        if (_currentItem is null) return;
        _currentItem.EndUse -= EndUsedItem;
        _currentItem.Delete(_currentItem.SceneObject);
        ClearHand();
    }

    public void ClearHand()
    {
        _removeButton?.SceneObject.SetActive(false);
        _currentItem = null;
        _isHandsBusy = false;
    }

    public PicableItem? GetCurrentItem() => _currentItem;

    private void RememberFloorLayers(PicableItem item)
    {
        _floorLayers.Clear();
        _floorLayers[item.SceneObject] = item.SceneObject.Layer;
        foreach (var child in item.Transform.Children) _floorLayers[child.SceneObject] = child.SceneObject.Layer;
    }

    /// <summary>
    /// Each part gets back its own floor layer, so a part kept apart from the item's (the reach that only the sight ray
    /// meets) does not come back as a solid body; parts not seen at pick-up take the item's.
    /// </summary>
    private void RestoreFloorLayers(SceneObject item)
    {
        item.Layer = _floorLayers.GetValueOrDefault(item, _idLayerVisibleForItemOnFloor);
        foreach (var child in item.Transform.Children)
            child.SceneObject.Layer = _floorLayers.GetValueOrDefault(child.SceneObject, _idLayerVisibleForItemOnFloor);
        _floorLayers.Clear();
    }

    /// <summary>Puts the object and its direct children (not deeper) into the layer.</summary>
    public void setLayerParentAndChildren(SceneObject go, int layer)
    {
        if (layer is < 0 or > 31) return;
        go.Layer = layer;
        foreach (var child in go.Transform.Children) child.SceneObject.Layer = layer;
    }

    /// <summary>The index of the highest set bit; -1 for none.</summary>
    public int getIdLayer(int layerValue) => layerValue == 0 ? -1 : 31 - System.Numerics.BitOperations.LeadingZeroCount((uint)layerValue);
}
