using System.Numerics;

namespace Derelict.Platform.Input;

/// <summary>One finger in one frame, in window pixels with the origin at the top left, y down.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
