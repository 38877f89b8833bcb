using Derelict.Platform.Input;
using Derelict.Tests.Platform.Core;

namespace Derelict.Tests.Platform.Hosting;

/// <summary>An input source that notes when the loop polls it.</summary>
internal sealed class RecordingInput(HookLog log) : IInputSource
{
    public void Poll(TouchInput input) => log.Add("input");
}
