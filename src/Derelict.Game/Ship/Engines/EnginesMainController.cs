/*
 * Polls the engines' current IsOn on each call and caches nothing, so the answer follows their
 * state.
 */
using Derelict.Game.Interaction;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Engines;

/// <summary>The ship's engines as one system: ready when every engine runs.</summary>
public sealed class EnginesMainController : Behaviour, IElementForOn
{
    [Configured] internal EngineController[] _engineControllers = [];
    [Configured] internal PlayerMessage? _playerMessage;
    [Configured] internal string _msgEngineError = "";

    public bool IsOnElement()
    {
        foreach (var engine in _engineControllers)
        {
            // The first stopped engine ends the check, so one call shows one message; an empty
            // array counts as ready.
            if (engine.IsOn) continue;
            ShowError();
            return false;
        }
        return true;
    }

    public void ShowError() => _playerMessage?.ShowMessageForPlayer(_msgEngineError);
}
