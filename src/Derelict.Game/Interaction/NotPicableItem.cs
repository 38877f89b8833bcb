using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Game.Interaction;

/// <summary>A fixture: it stays where it is and reacts to a tap; it is blocked only while the tap runs.</summary>
public class NotPicableItem : Item
{
    [Configured(Optional = true)] public string FailTipsKey = "";
    [Configured(Optional = true)] internal bool _isRemovedAfterUse;
    [Configured(Optional = true)] public AudioClip? SuccessUseAudio;
    [Configured(Optional = true)] public AudioSource? AudioSource;

    /// <summary>Played once when a tap is refused, so that a refusal is heard as well as read.</summary>
    [Configured(Optional = true)] public AudioClip? FailUseAudio;

    public override void HandlerAction()
    {
        BeforeBlockedHanlerAction();
        if (IsBlockedItem) return;
        IsBlockedItem = true;
        ActivateHandlerAction();
        LateHandlerAction();
    }

    public override bool IsPicked() => false;

    public override void LateHandlerAction()
    {
        if (_isUsed)
        {
            ShowSuccessTips();
            PlaySuccessAudio();
            if (_isRemovedAfterUse) DeleteItem();
            else SetBlockedStateAfterUsed(false);
            return;
        }
        IsBlockedItem = false;
        ShowFailTips();
        PlayFailAudio();
    }

    public virtual void DeleteItem() => Delete(SceneObject);

    public virtual void SetBlockedStateAfterUsed(bool state) => IsBlockedItem = state;

    public virtual void ShowFailTips()
    {
        if (!string.IsNullOrEmpty(FailTipsKey)) PromprtUI?.ShowText(GetText(FailTipsKey), DurationTips);
    }

    protected void PlaySuccessAudio() => AudioSource?.PlayOneShot(SuccessUseAudio);

    protected void PlayFailAudio() => AudioSource?.PlayOneShot(FailUseAudio);
}
