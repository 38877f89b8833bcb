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

    /// <summary>Bent over a waist-high bench, both hands on its top: the captain at his work.</summary>
    public static readonly CrewPose Working = new(new Vector3(-4f, 0f, -2f), new Vector3(3f, 0f, 3f), new Vector3(-38f, 0f, 0f),
        new Vector3(8f, 0f, 12f), new Vector3(12f, 0f, -12f), new Vector3(-14f, 0f, 0f));

    /// <summary>The limbs of a man lying wounded on his back: one knee drawn up, the right hand pressed to his side, the head turned away.</summary>
    public static readonly CrewPose Wounded = new(new Vector3(10f, 0f, -6f), new Vector3(4f, 0f, 6f), new Vector3(0f, 0f, 0f),
        new Vector3(10f, 0f, -42f), new Vector3(36f, 0f, -58f), new Vector3(-6f, 28f, 0f));
}
