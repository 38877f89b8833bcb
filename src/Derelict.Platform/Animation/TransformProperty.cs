namespace Derelict.Platform.Animation;

public enum TransformProperty
{
    LocalPosition,

    /// <summary>Local rotation as pitch, yaw and roll in degrees; keys are blended angle by angle.</summary>
    LocalEulerAngles,

    LocalScale,
}
