using Derelict.Game.Interaction;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;

namespace Derelict.Game.Ship.SpaceShips;

/// <summary>The escape ship's balloon socket: it takes only a full oxygen balloon, and the ship needs one to fly.</summary>
public sealed class SShipOxigenPlace : TakerItem, IElementForOn
{
    [Configured] internal string _msgNeedBalloon = "";
    internal bool _hasOxigen;

    public event Action? FullOxigen;

    public override void ApplyNeedItemInHand()
    {
        if (!HoldsFullBalloon) return;
        base.ApplyNeedItemInHand();
        // The socket's attention effect has done its job.
        if (GetComponentInChildren<ParticleEffect>(true) is { } effect) Destroy(effect.SceneObject);
        FullOxigen?.Invoke();
        _hasOxigen = true;
    }

    /// <summary>An empty balloon in the hand is told apart from none: the refusal says it is empty.</summary>
    public override void ShowFailTips()
    {
        if (NeedPicableItem is OxigenContainer balloon && balloon.ItemIsHand()) ShowCustonMessage(FailTipsKey);
        else base.ShowFailTips();
    }

    private bool HoldsFullBalloon => NeedPicableItem is OxigenContainer { IsFullyDone: true };

    public bool IsOnElement()
    {
        if (_hasOxigen) return true;
        ShowError();
        return false;
    }

    public void ShowError() => ShowCustonMessage(_msgNeedBalloon);

    public bool HasOxigen() => _hasOxigen;
}
