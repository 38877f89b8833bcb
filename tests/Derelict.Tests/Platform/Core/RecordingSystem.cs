using Derelict.Platform.Core;

namespace Derelict.Tests.Platform.Core;

/// <summary>An engine system that records the loop's calls into it.</summary>
internal sealed class RecordingSystem(HookLog log) : IEngineSystem
{
    public void FixedStep(float deltaTime) => log.Add("system.FixedStep");
    public void LateFrame() => log.Add("system.LateFrame");
    public void SceneBuilt(Scene scene) => log.Add($"system.SceneBuilt {scene.Name}");
}
