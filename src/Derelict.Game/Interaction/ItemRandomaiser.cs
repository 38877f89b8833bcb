using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Game.Interaction;

/// <summary>Puts its object at one of several places, chosen at random when the scene starts.</summary>
public sealed class ItemRandomaiser : Behaviour
{
    [Configured] internal RandomPoint[] _randomPoints = [];

    protected override void Start()
    {
        if (_randomPoints.Length == 0) return;
        var index = Engine.Random.Range(0, _randomPoints.Length);
        Engine.Log.Info("Spawn Point " + index);
        Transform.SetParent(_randomPoints[index].Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }
}
