/*
 * Lets a test change the static run state and give it back afterwards. TakeAndReset copies the
 * five values and then sets the starting ones; Dispose writes the copies back, so the snapshot
 * belongs in a using statement or in the test class's own Dispose.
 */
using Derelict.Game.App;

namespace Derelict.Tests.Game;

/// <summary>Puts the run state back as it was when the snapshot was taken.</summary>
internal sealed class DataStaticSnapshot : IDisposable
{
    /// <summary>
    /// The field initializers do the copying, so the values kept are those at the moment of
    /// construction.
    /// </summary>
    private readonly int _adState = DataStatic.CurrentSessionAdRelevantState;
    private readonly int _musicVolume = DataStatic.MusicVolume;
    private readonly int _difficulty = DataStatic.CurrentDifficulty;
    private readonly int _quality = DataStatic.QualityCurrent;
    private readonly int _final = DataStatic.CurrentFinal;

    /// <summary>Starts a test from the state of a fresh process.</summary>
    internal static DataStaticSnapshot TakeAndReset()
    {
        // Must come before the assignments below, or the snapshot would hold the reset values and
        // Dispose would restore those.
        var snapshot = new DataStaticSnapshot();
        DataStatic.CurrentSessionAdRelevantState = DataStatic.RelevantAdStatusNotValue;
        DataStatic.MusicVolume = 100;
        DataStatic.CurrentDifficulty = 0;
        DataStatic.QualityCurrent = DataStatic.QualityHigh;
        DataStatic.CurrentFinal = 0;
        return snapshot;
    }

    public void Dispose()
    {
        DataStatic.CurrentSessionAdRelevantState = _adState;
        DataStatic.MusicVolume = _musicVolume;
        DataStatic.CurrentDifficulty = _difficulty;
        DataStatic.QualityCurrent = _quality;
        DataStatic.CurrentFinal = _final;
    }
}
