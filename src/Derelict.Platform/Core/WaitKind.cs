/*
 * Tells Wait how to resume; IsSatisfiedNow can return true only for Until, While and Animation.
 */
namespace Derelict.Platform.Core;

internal enum WaitKind
{
    NextFrame,
    EndOfFrame,
    NextFixedStep,
    Seconds,
    RealSeconds,
    Until,
    While,
    Animation,
    Routine,
}
