using System.Collections;
using Derelict.Content.Levels;
using Derelict.Game.Player;
using Derelict.Platform.Core;

namespace Derelict.Content.Scenes.Ship.Presets;

/// <summary>
/// Runs the launch's presets on the freshly loaded ship, each after the ones it needs: their steps while the player's
/// eyes are open, and their waits (wings swinging, doors opening) through the wake-up as well.
/// An unknown name is logged with the known ones and the ship starts as found; a step that fails stops the run.
/// </summary>
public sealed class PresetStart : Behaviour
{
    [Configured] internal ShipLevel _level = null!;
    [Configured] internal RightHandPlayer _hand = null!;
    [Configured] internal IReadOnlyList<string> _names = [];
    internal PresetSteps? _steps;

    /// <summary>The run has ended, done or stopped; a spot asked for as well waits for this.</summary>
    public bool IsDone { get; private set; }

    protected override void Start()
    {
        var (order, unknown) = ShipPresets.Resolve(_names);
        if (unknown.Count > 0)
        {
            Engine.Log.Error($"--preset: no preset {string.Join(", ", unknown.Select(n => $"'{n}'"))}; known: {string.Join(", ", ShipPresets.Names)}. The ship starts as found.");
            IsDone = true;
            return;
        }
        if (ShipPresets.Conflicts(order) is { Count: > 0 } conflicts)
        {
            Engine.Log.Error($"--preset: {string.Join(", ", conflicts)} exclude each other. The ship starts as found.");
            IsDone = true;
            return;
        }
        _steps = new PresetSteps(this, _level, _hand);
        StartRoutine(RunAll(order));
    }

    private IEnumerator RunAll(IReadOnlyList<ShipPreset> order)
    {
        // Every fixture has started before the first tap.
        yield return Wait.NextFrame;
        var steps = _steps!;
        foreach (var preset in order)
        {
            yield return Guarded(preset.Run(steps), preset.Name);
            if (steps.Fault is not null) break;
        }
        yield return Wait.Until(() => steps.Meanwhiles == 0);
        if (steps.Fault is { } fault) Engine.Log.Error($"--preset: {fault}; the ship is left as far as it got.");
        else Engine.Log.Info($"--preset: {string.Join(", ", order.Select(p => p.Name))} done.");
        IsDone = true;
    }

    /// <summary>Runs a preset's steps, stopping at the first failed check or run-out wait, with the preset named in the fault.</summary>
    internal IEnumerator Guarded(IEnumerator steps, string preset)
    {
        var ship = _steps!;
        while (ship.Fault is null)
        {
            // The wake-up shuts the eyes, and the hand under them: what the hand carries then is out of the scene's running parts.
            while (!_hand.SceneObject.ActiveInHierarchy) yield return Wait.NextFrame;
            ship.Current = preset;
            try
            {
                if (!steps.MoveNext()) yield break;
            }
            catch (Exception e) when (e is PresetFault or KeyNotFoundException)
            {
                ship.Stop(e.Message);
                yield break;
            }
            yield return steps.Current;
        }
    }
}
