using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Content.Scenes.EnemyLineup;

/// <summary>Walks its object back and forth between two spots at a steady pace, facing the way it goes.</summary>
internal sealed class PacingWalker : Behaviour
{
    public Vector3 From;
    public Vector3 To;
    public float Speed = 2.6f;
    private bool _back;

    protected override void Update()
    {
        var target = _back ? From : To;
        var offset = target - Transform.Position;
        var step = Speed * Engine.Time.DeltaTime;
        if (offset.Length() <= step)
        {
            Transform.Position = target;
            _back = !_back;
            return;
        }
        var direction = Vector3.Normalize(offset);
        Transform.Position += direction * step;
        Transform.Rotation = Transform.LookRotation(direction, Vector3.UnitY);
    }
}
