using Derelict.Platform.Core;

namespace Derelict.Tests.Platform.Core;

/// <summary>An animation state a test sets by hand.</summary>
internal sealed class FakeAnimator : IAnimationState
{
    public string CurrentStateName { get; set; } = "Idle";
    public float CurrentNormalizedTime { get; set; }
}
