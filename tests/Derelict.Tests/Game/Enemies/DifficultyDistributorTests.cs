/*
 * Checks which of four difficulty sets the distributor hands out, and when it announces it. One
 * test reads the set through GetDiffuculty for a stored difficulty, the other listens to
 * SendGeneralDifficultySO across frames. Both compare against the sets returned by the helper.
 */
using Derelict.Content.Data;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Game.Enemies;

public class DifficultyDistributorTests
{
    /// <summary>
    /// The order ghost, easy, normal, hard is what the indexes 0 to 3 in the tests refer to.
    /// </summary>
    private static DifficultyDistributor Distributor(out GeneralDifficultySO[] sets)
    {
        sets = [DifficultySets.Ghost(), DifficultySets.Easy(), DifficultySets.Normal(), DifficultySets.Hard()];
        return new DifficultyDistributor { _ghostParams = sets[0], _easyParams = sets[1], _normalParams = sets[2], _hardParams = sets[3] };
    }

    /// <summary>
    /// The rows for 0 and 5 expect index 2, so an unlisted value falls back to the normal set.
    /// </summary>
    [Theory]
    [InlineData(DataStatic.DifficultyGhost, 0)]
    [InlineData(DataStatic.DifficultyEasy, 1)]
    [InlineData(DataStatic.DifficultyNormal, 2)]
    [InlineData(DataStatic.DifficultyHard, 3)]
    [InlineData(0, 2)]
    [InlineData(5, 2)]
    public void EachDifficultyHasItsSetAndAnythingElseIsNormal(int difficulty, int set)
    {
        var host = new HeadlessHost();
        DataStatic.Of(host.Engine).CurrentDifficulty = difficulty;
        var distributor = host.Add(new SceneObject("Difficulty")).AddComponent(Distributor(out var sets));

        Assert.Same(sets[set], distributor.GetDiffuculty());
    }

    [Fact]
    public void TheSetGoesOutOnceBeforeTheFirstFrameToEarlySubscribersOnly()
    {
        var host = new HeadlessHost();
        var distributor = Distributor(out var sets);
        var early = new List<GeneralDifficultySO>();
        var late = new List<GeneralDifficultySO>();
        distributor.SendGeneralDifficultySO += early.Add;
        host.Add(new SceneObject("Difficulty")).AddComponent(distributor);

        host.Step();
        // Joins after the first step; five more frames must bring it nothing, so a receiver has to
        // subscribe before the first frame.
        distributor.SendGeneralDifficultySO += late.Add;
        host.Step(5);

        Assert.Equal([sets[2]], early);
        Assert.Empty(late);
    }
}
