using Derelict.Platform.Core;

namespace Derelict.Tests.Platform.Core;

/// <summary>A behaviour that notes, in its Awake, the configured value it saw.</summary>
internal sealed class Configurable : Behaviour
{
    [Configured] internal int Charge;
    internal int ChargeSeenInAwake = -1;

    protected internal override void Awake() => ChargeSeenInAwake = Charge;
}
