/*
 * Builds the enemy and player parameters for each difficulty; the public methods only pass numbers
 * to Set, which makes a new object per call, so changing one result leaves later ones alone.
 */
using Derelict.Game.Enemies;

namespace Derelict.Content.Data;

/// <summary>The four difficulty parameter sets of the ship scene, Ghost to Hard.</summary>
public static class DifficultySets
{
    public static GeneralDifficultySO Ghost() => Set(look: 8f, chase: 12f, cone: 90f, alwaysSeen: 1.5f, memory: 4f, speed: 1.6f, oxygen: 0f, injury: 0f);

    public static GeneralDifficultySO Easy() => Set(look: 8f, chase: 12f, cone: 90f, alwaysSeen: 2f, memory: 5f, speed: 2f, oxygen: 1f, injury: 0.3f);

    public static GeneralDifficultySO Normal() => Set(look: 10f, chase: 15f, cone: 110f, alwaysSeen: 2.5f, memory: 7f, speed: 2.6f, oxygen: 2f, injury: 0.5f);

    public static GeneralDifficultySO Hard() => Set(look: 12f, chase: 18f, cone: 130f, alwaysSeen: 3f, memory: 10f, speed: 3.2f, oxygen: 3f, injury: 0.7f);

    /// <summary>
    /// Spreads eight numbers over more fields: look, cone, alwaysSeen and memory each fill two, so
    /// the alarm values move with the sight values. The walk animation runs at speed / 2.6, which
    /// is 1 on Normal and about 1.23 on Hard (3.2 / 2.6).
    /// </summary>
    private static GeneralDifficultySO Set(float look, float chase, float cone, float alwaysSeen, float memory, float speed, float oxygen, float injury) => new()
    {
        DefaultLookRadius = look,
        Lookradius = look,
        BigLookradius = chase,
        LookAngle = cone,
        VisibleConstantDistance = alwaysSeen,
        VisibleConstantTime = memory,
        SpeedEnemy = speed,
        SpeedWalkAnimationEnemy = speed / 2.6f,
        SpeedEndingO2 = oxygen,
        SlowinWhenInjured = injury,
        TimeAlarmPatrol = memory,
        AlarmConstantDistance = alwaysSeen,
        AlarmConstantAngle = cone,
        TrapWork = true,
        TimeGame = 0f,
    };
}
