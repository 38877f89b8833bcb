/*
 * Checks that DataStatic.Of gives each engine one lasting state object of its own, so hosts in the
 * same process do not see each other's values.
 */
using Derelict.Game.App;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Game.App;

public class RunStateTests
{
    [Fact]
    public void Engines_side_by_side_keep_their_own_run_state()
    {
        var first = new HeadlessHost();
        var second = new HeadlessHost();

        DataStatic.Of(first.Engine).CurrentDifficulty = DataStatic.DifficultyGhost;
        DataStatic.Of(first.Engine).CurrentFinal = DataStatic.EscapeAll;

        Assert.Same(DataStatic.Of(first.Engine), DataStatic.Of(first.Engine));
        // The second engine is first asked for its state after the first one's was changed, and
        // must still start from the defaults.
        Assert.Equal((0, 0, DataStatic.DefaultMusicVolume), (DataStatic.Of(second.Engine).CurrentDifficulty, DataStatic.Of(second.Engine).CurrentFinal, DataStatic.Of(second.Engine).MusicVolume));
    }
}
