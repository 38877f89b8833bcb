using System.Numerics;

namespace Derelict.Content.Look.Crew;

/// <summary>How a crew figure holds itself: the turn of each pivot, in degrees.</summary>
public sealed record CrewPose(Vector3 HipLeft, Vector3 HipRight, Vector3 Spine, Vector3 ShoulderLeft, Vector3 ShoulderRight, Vector3 Head)
{
    /// <summary>Adrift without weight: arms spread, legs apart and bent at the hips, the head fallen back.</summary>
    public static readonly CrewPose Drifting = new(new Vector3(18f, 0f, -14f), new Vector3(-10f, 0f, 16f), new Vector3(-12f, 0f, 0f),
        new Vector3(-20f, 0f, -70f), new Vector3(30f, 0f, 80f), new Vector3(-25f, 10f, 0f));

    /// <summary>Sprawled as he goes, one arm reaching up: the captain thrown out after the crewman.</summary>
    public static readonly CrewPose Thrown = new(new Vector3(-30f, 0f, -8f), new Vector3(25f, 0f, 10f), new Vector3(15f, 0f, 6f),
        new Vector3(0f, 0f, -150f), new Vector3(-40f, 0f, 50f), new Vector3(20f, -15f, 0f));
}
