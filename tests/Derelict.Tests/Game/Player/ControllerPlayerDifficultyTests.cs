/*
 * Checks that difficulty decides only whether damage dealers may hurt a living player: a direct
 * KillPlayer works even on ghost, and once dead the player is not damageable at any tested
 * difficulty.
 */
using Derelict.Game.App;

namespace Derelict.Tests.Game.Player;

public class ControllerPlayerDifficultyTests
{
    [Theory]
    [InlineData(DataStatic.DifficultyGhost, false)]
    [InlineData(DataStatic.DifficultyEasy, true)]
    [InlineData(0, true)]
    public void OnlyGhostSparesThePlayerFromDamageDealers(int difficulty, bool damageable)
    {
        var rig = new PlayerRig(difficulty: difficulty);

        Assert.Equal(damageable, rig.Hub.IsDamageble());
        rig.Hub.KillPlayer();
        Assert.True(rig.State._playerDied, "a direct kill always kills");
        Assert.False(rig.Hub.IsDamageble(), "a dead player takes no more damage");
    }
}
