using Derelict.Game.Interaction;

namespace Derelict.Game.Ship.Reactor;

/// <summary>A key hole of the reactor: the key goes under the position holder among the hole's children.</summary>
public sealed class ReactorKeyHole : TakerItem
{
    internal ParentForInsertItem? _parentForKey;

    public override void InitParent()
    {
        _parentForKey ??= GetComponentInChildren<ParentForInsertItem>(true);
        _parent = _parentForKey?.Transform ?? Transform;
    }
}
