namespace Derelict.Platform.Physics;

/// <summary>What drives a body: nothing (static geometry), a rigid body, or a character controller.</summary>
internal enum BodyKind
{
    Static,
    Rigid,
    Controller,
}
