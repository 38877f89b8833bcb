using Derelict.Platform.Core;
using Derelict.Platform.Input;

namespace Derelict.Platform.Hosting;

/// <summary>
/// One frame of the game, in a fixed order: input, scene loading, physics steps, the per-frame
/// step, routines, UI events, drawing, end-of-frame routines and the destroys that are due.
/// </summary>
public sealed class GameLoop
{
    public GameLoop(Engine engine) => Engine = engine;

    public Engine Engine { get; }
    public IInputSource? InputSource { get; set; }

    /// <summary>Draws the frame; the desktop host sets it, headless runs leave it empty.</summary>
    public Action? Render { get; set; }

    public void RunFrame(float unscaledDeltaTime)
    {
        var engine = Engine;
        engine.Time.BeginFrame(unscaledDeltaTime);
        engine.Input.BeginFrame();
        InputSource?.Poll(engine.Input);
        engine.Scenes.Advance();
        engine.Lifecycle.RunPendingStarts();
        RunFixedSteps(engine);
        engine.Lifecycle.RunPendingStarts();
        engine.Lifecycle.Update();
        engine.Routines.ResumeFrame();
        for (var i = 0; i < engine.Systems.Count; i++) engine.Systems[i].LateFrame();
        Render?.Invoke();
        engine.Routines.ResumeEndOfFrame();
        engine.Lifecycle.ProcessDestroys();
        engine.Routines.Compact();
    }

    private static void RunFixedSteps(Engine engine)
    {
        var time = engine.Time;
        while (time.BeginFixedStep())
        {
            engine.Lifecycle.FixedUpdate();
            for (var i = 0; i < engine.Systems.Count; i++) engine.Systems[i].FixedStep(time.FixedDeltaTime);
            engine.Routines.ResumeFixedStep();
            time.EndFixedStep();
        }
    }
}
