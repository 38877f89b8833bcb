/*
 * Logs Awake and OnDestroy under its label; Log must be set before the component wakes, because
 * both hooks use it unchecked.
 */
using Derelict.Platform.Core;

namespace Derelict.Tests.Platform.Core;

/// <summary>A plain component that records its two hooks.</summary>
internal sealed class PlainProbe : Component
{
    [Configured] internal HookLog Log = null!;
    [Configured] internal string Label = "plain";

    protected internal override void Awake() => Log.Add($"{Label}.Awake");
    protected internal override void OnDestroy() => Log.Add($"{Label}.OnDestroy");
}
