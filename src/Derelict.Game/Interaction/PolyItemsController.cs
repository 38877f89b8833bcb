/*
 * Counts filled slots and reports whether the whole set is complete. Awake runs Init, which
 * subscribes Insert to the slots' InsertNeedItem events, then LateAwake for subclasses. Each event
 * raises _insertedCount towards _count, and IsOnElement compares the two, showing the error text
 * while they differ.
 */
using Derelict.Game.App;
using Derelict.Platform.Core;

namespace Derelict.Game.Interaction;

/// <summary>A receiver of several slots; complete when every slot holds its item.</summary>
public class PolyItemsController : Behaviour, IElementForOn
{
    [Configured(Optional = true)] internal string _notOnErrorKey = "";
    [Configured(Optional = true)] internal string _successMsg = "";
    [Configured] internal TakerItem[] _places = [];
    [Configured] public PromprtUI? PromprtUI;
    internal int _count;
    internal int _insertedCount;

    protected sealed override void Awake()
    {
        Init();
        LateAwake();
    }

    public virtual bool IsOnElement()
    {
        if (IsOnElementWithoutTips()) return true;
        ShowMsg(_notOnErrorKey);
        return false;
    }

    public virtual void ShowError() => ShowMsg(_notOnErrorKey);

    protected virtual void LateAwake()
    {
    }

    public virtual void Init()
    {
        _count = _places.Length;
        foreach (var place in _places) place.InsertNeedItem += Insert;
    }

    public virtual void Insert(TakerItem item)
    {
        // Unsubscribing first makes each subscription count once, even if the slot raises its
        // event again.
        item.InsertNeedItem -= Insert;
        _insertedCount++;
        // With three slots, the third insertion gives 3 == 3 and shows the success text.
        if (_insertedCount == _count) ShowMsg(_successMsg);
    }

    public virtual void ShowMsg(string msg)
    {
        if (!string.IsNullOrEmpty(msg)) PromprtUI?.ShowText(GetText(msg), 0f);
    }

    /// <summary>
    /// With no slots this holds from the start, as 0 == 0.
    /// </summary>
    public bool IsOnElementWithoutTips() => _insertedCount == _count;

    public string? GetText(string key) => LocalizationManager.Text(Engine, key);
}
