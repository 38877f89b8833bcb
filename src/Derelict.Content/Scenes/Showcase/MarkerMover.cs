/*
 * Moves its object each frame by joystick direction, speed and frame time, then clamps it to a
 * rectangle around its parent's origin.
 */
using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Showcase;

/// <summary>Slides its object over the floor in the direction the joystick is pushed, within a rectangle.</summary>
internal sealed class MarkerMover : Behaviour
{
    [Configured] internal FixedJoystick? Joystick;
    internal float Speed = 2.2f;
    internal Vector2 HalfExtent = new(4f, 5f);

    protected override void Update()
    {
        if (Joystick is null) return;
        var push = Joystick.Direction;
        if (push == Vector2.Zero) return;
        // Pushing the stick towards +Y moves the object towards -Z. Scaling by DeltaTime keeps the
        // pace at 2.2 units a second at any frame rate.
        var position = Transform.LocalPosition + new Vector3(push.X, 0f, -push.Y) * Speed * Engine.Time.DeltaTime;
        position.X = Math.Clamp(position.X, -HalfExtent.X, HalfExtent.X);
        // The Y of HalfExtent bounds Z, here -5 to 5.
        position.Z = Math.Clamp(position.Z, -HalfExtent.Y, HalfExtent.Y);
        Transform.LocalPosition = position;
    }
}
