using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Game.Enemies;

/// <summary>Marks the collider of a walking character, so doors can tell it apart from crates and the player.</summary>
public class LiveMarker : Component
{
    /// <summary>A door stands in the character's way: pass it to the character's brain among the parents.</summary>
    public virtual void ThrowObtacle(Vector3 positionObtacle, bool isOpen) =>
        SceneObject.GetComponentInParent<Live>()?.SetObtacle(positionObtacle, isOpen);
}
