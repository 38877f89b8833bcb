using Derelict.Game.App;
using Derelict.Platform.Core;

namespace Derelict.Game.Enemies;

/// <summary>Hands out the parameter set of the run's difficulty: on request, and once to early subscribers.</summary>
public sealed class DifficultyDistributor : Behaviour
{
    [Configured] internal GeneralDifficultySO? _ghostParams;
    [Configured] internal GeneralDifficultySO? _easyParams;
    [Configured] internal GeneralDifficultySO? _normalParams;
    [Configured] internal GeneralDifficultySO? _hardParams;

    /// <summary>Raised once, before the first frame, for those who subscribed by then.</summary>
    public event Action<GeneralDifficultySO>? SendGeneralDifficultySO;

    protected override void Start()
    {
        if (GetDiffuculty() is GeneralDifficultySO parameters) SendGeneralDifficultySO?.Invoke(parameters);
    }

    /// <summary>Hard, Easy and Ghost have their own sets; anything else (Normal, or nothing chosen) is Normal.</summary>
    public DifficultySO? GetDiffuculty() => DataStatic.Of(Engine).CurrentDifficulty switch
    {
        DataStatic.DifficultyHard => _hardParams,
        DataStatic.DifficultyEasy => _easyParams,
        DataStatic.DifficultyGhost => _ghostParams,
        _ => _normalParams,
    };
}
