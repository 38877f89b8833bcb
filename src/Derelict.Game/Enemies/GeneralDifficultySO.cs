namespace Derelict.Game.Enemies;

/// <summary>The tuning of one difficulty for the enemies and the player; one configured instance per difficulty.</summary>
public class GeneralDifficultySO : DifficultySO
{
    public float DefaultLookRadius;
    public float BigLookradius;
    public float LookAngle;
    public float VisibleConstantDistance;
    public float VisibleConstantTime;
    public float SpeedEnemy;
    public float SpeedWalkAnimationEnemy;
    public float SpeedEndingO2;
    public float SlowinWhenInjured;

    // Carried with the set for the designers; nothing in play reads them.
    public float Lookradius;
    public float TimeAlarmPatrol;
    public float AlarmConstantDistance;
    public float AlarmConstantAngle;
    public bool TrapWork;
    public float TimeGame;
}
