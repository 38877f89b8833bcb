using Derelict.Platform.Core;
using Derelict.Game.Interaction;

namespace Derelict.Game.Ship.Reactor;

/// <summary>Counts the reactor's capsule places, each of which takes any of the scene's capsules, and reports every insertion.</summary>
public sealed class ReactorCapsuleController : PolyItemsController
{
    [Configured] internal PicableItem[] _capsulesAlternative = [];

    /// <summary>After each insertion: the capsules inserted so far and the number of places.</summary>
    public event Action<int, int>? InsertNuclearElement;

    public override void Init()
    {
        base.Init();
        foreach (var place in _places)
            if (place is ReactorCapsulePlace capsulePlace) capsulePlace.SetTwins(_capsulesAlternative);
    }

    public override void Insert(TakerItem item)
    {
        base.Insert(item);
        InsertNuclearElement?.Invoke(_insertedCount, _count);
    }
}
