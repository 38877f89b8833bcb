using Derelict.Game.Interaction;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Engines;

/// <summary>The place of an engine's accelerator: the part fitted in it repairs the engine.</summary>
public sealed class AcceleratorPlace : TakerItem
{
    [Configured(Optional = true)] internal EngineAceeleratorPoint? _enginePoint;
    [Configured] internal EngineController _engineController = null!;

    public override void InitParent()
    {
        _parent = _enginePoint?.Transform ?? Transform;
        InsertNeedItem += RepairSendSignal;
    }

    public void RepairSendSignal(TakerItem item)
    {
        InsertNeedItem -= RepairSendSignal;
        _engineController.IsRepair = true;
    }
}
