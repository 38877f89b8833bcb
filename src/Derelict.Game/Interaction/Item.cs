using Derelict.Game.App;
using Derelict.Platform.Core;

namespace Derelict.Game.Interaction;

/// <summary>
/// The base of everything the player can act on. The player's side calls <see cref="HandlerAction"/>
/// on a tap and reads <see cref="IsBlockedItem"/> before offering the hand button.
/// </summary>
public abstract class Item : Behaviour
{
    [Configured(Optional = true)] public string NameItemKey = "";
    [Configured(Optional = true)] public string SuccessTipsKey = "";
    [Configured] public PromprtUI? PromprtUI;

    /// <summary>How long this item's messages stay; 0 leaves it to the prompt.</summary>
    [Configured(Optional = true)] public float DurationTips;

    internal bool _isUsed;

    /// <summary>A blocked item ignores taps and is not offered to the player.</summary>
    public bool IsBlockedItem;

    public bool IsBlocked => IsBlockedItem;

    public abstract void HandlerAction();

    public abstract bool IsPicked();

    public virtual void LateHandlerAction()
    {
        if (_isUsed) ShowSuccessTips();
    }

    public virtual void ActivateHandlerAction()
    {
    }

    /// <summary>Runs on every tap, also on a blocked item.</summary>
    public virtual void BeforeBlockedHanlerAction()
    {
    }

    public virtual void Delete(SceneObject go, float time)
    {
        go.SetActive(false);
        Destroy(go, time);
    }

    public virtual void Delete(SceneObject go)
    {
        go.SetActive(false);
        Destroy(go);
    }

    public virtual void ShowSuccessTips() => ShowCustonMessage(SuccessTipsKey);

    public virtual void ShowCustonMessage(string key)
    {
        if (!string.IsNullOrEmpty(key)) PromprtUI?.ShowText(GetText(key), DurationTips);
    }

    /// <summary>The text of a key in the current language; none without a localization manager.</summary>
    public string? GetText(string key) => LocalizationManager.Text(Engine, key);

    public string GetNameItemKey() => NameItemKey;
}
