/*
 * Waits for the cover's OpenCap event, then swaps colliders: the box's own goes, the inner box's
 * is enabled, and this behaviour destroys itself. Without a cover it never subscribes.
 */
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Ship.Electricity;

/// <summary>A box behind a screwed cover: once the cover is off, the sight ray reaches the inner box.</summary>
public sealed class ElectryCityBox : Behaviour
{
    internal CapScrewItem? _capScrewItem;
    internal ElectricityBoxWithoutCap? _electricityBoxWithoutCap;

    protected override void Awake()
    {
        _capScrewItem = GetComponentInChildren<CapScrewItem>(true);
        _electricityBoxWithoutCap = GetComponentInChildren<ElectricityBoxWithoutCap>(true);
        if (_capScrewItem is not null) _capScrewItem.OpenCap += RemoveCollider;
    }

    /// <summary>
    /// Needs the cover found in Awake. Unsubscribing first makes the swap run once per box; a
    /// missing collider on either side is skipped.
    /// </summary>
    public void RemoveCollider()
    {
        _capScrewItem!.OpenCap -= RemoveCollider;
        var own = GetComponent<BoxCollider>();
        if (own is not null) Destroy(own);
        var inner = _electricityBoxWithoutCap?.GetComponent<BoxCollider>();
        if (inner is not null) inner.Enabled = true;
        Destroy(this);
    }
}
