using Derelict.Platform.Core;

namespace Derelict.Tests.Platform.Core;

/// <summary>A behaviour with no hooks of its own: the owner of the routines a test starts.</summary>
internal sealed class Idle : Behaviour
{
}
