namespace Derelict.Platform.Core;

/// <summary>An engine-wide service that the loop drives at fixed points of the frame.</summary>
public interface IEngineSystem
{
    /// <summary>After the behaviours' physics-step hooks, once per fixed step.</summary>
    void FixedStep(float deltaTime) { }

    /// <summary>After the routines of the frame, before drawing (UI events go here).</summary>
    void LateFrame() { }

    /// <summary>A scene has been built and is about to wake up.</summary>
    void SceneBuilt(Scene scene) { }
}
