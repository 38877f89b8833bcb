/*
 * Holds a second copy of each difficulty's tuning and compares it with what DifficultySets builds.
 */
using Derelict.Content.Data;

namespace Derelict.Tests.Content.Data;

public class DifficultySetsTests
{
    /// <summary>Look radius, chase radius, cone, always-seen distance, memory, enemy speed, injury slow-down, oxygen rate.</summary>
    [Theory]
    [InlineData("Ghost", 8f, 12f, 90f, 1.5f, 4f, 1.6f, 0f, 0f)]
    [InlineData("Easy", 8f, 12f, 90f, 2f, 5f, 2f, 0.3f, 1f)]
    [InlineData("Normal", 10f, 15f, 110f, 2.5f, 7f, 2.6f, 0.5f, 2f)]
    [InlineData("Hard", 12f, 18f, 130f, 3f, 10f, 3.2f, 0.7f, 3f)]
    public void Each_difficulty_has_its_tuning(string name, float look, float chase, float cone, float alwaysSeen, float memory, float speed, float injury, float oxygen)
    {
        var set = name switch { "Ghost" => DifficultySets.Ghost(), "Easy" => DifficultySets.Easy(), "Normal" => DifficultySets.Normal(), _ => DifficultySets.Hard() };

        // Values are compared exactly, so a change of tuning must be made in the rows above as
        // well.
        Assert.Equal((look, chase, cone, alwaysSeen, memory), (set.DefaultLookRadius, set.BigLookradius, set.LookAngle, set.VisibleConstantDistance, set.VisibleConstantTime));
        Assert.Equal((speed, injury, oxygen), (set.SpeedEnemy, set.SlowinWhenInjured, set.SpeedEndingO2));
        // Checked apart from the exact numbers, so the rule still holds when a row and its set are
        // edited together: on Easy, 12 > 8 and 2 < 8.
        Assert.True(set.BigLookradius > set.DefaultLookRadius && set.VisibleConstantDistance < set.DefaultLookRadius, "a chase sees further, and the always-seen distance is close");
    }
}
