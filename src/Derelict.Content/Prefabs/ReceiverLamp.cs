using Derelict.Content.Look;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Prefabs;

/// <summary>A receiver's socket lamp: dim while it waits for its part, bright green once the part is in.</summary>
public sealed class ReceiverLamp : Behaviour
{
    [Configured] internal TakerItem? _receiver;
    [Configured] internal MeshRenderer? _lamp;

    protected override void Awake()
    {
        if (_receiver is not null) _receiver.InsertNeedItem += Filled;
    }

    protected override void OnDestroy()
    {
        if (_receiver is not null) _receiver.InsertNeedItem -= Filled;
    }

    private void Filled(TakerItem receiver)
    {
        if (_lamp is not null) _lamp.Material = ShipMaterials.Lamp(Palette.Ok, 2f);
    }
}
