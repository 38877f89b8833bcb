using Derelict.Game.Interaction;
using Derelict.Platform.Core;

namespace Derelict.Game.Player;

/// <summary>A first-aid kit: restores every heart; with nothing to heal it counts as not used.</summary>
public sealed class MidicAidKitItem : NotPicableItem
{
    [Configured] internal HeartPlayer? _heartPlayer;
    [Configured] internal Template? _heartPlus;
    [Configured] internal ParticalCameraSpawner? _particalCameraSpawner;

    public override void ActivateHandlerAction()
    {
        _isUsed = _heartPlayer?.CurePlayer() ?? false;
        if (_isUsed && _heartPlus is not null && _particalCameraSpawner is not null) Spawn(_heartPlus, _particalCameraSpawner.Transform);
    }
}
