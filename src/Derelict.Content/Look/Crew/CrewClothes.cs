using Derelict.Content.Look;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Look.Crew;

/// <summary>
/// What a crew figure wears and how its face looks. The materials are made once per look, so a crew of several
/// draws with the same few.
/// </summary>
public sealed class CrewClothes
{
    private static readonly Color SeamDark = Palette.HullSeam;

    public CrewClothes(string name, Color suit, Color suitDark, Color band, Color skin, Color? eyeGlow, Color? cap = null, Color? beard = null, bool torn = false)
    {
        Name = name;
        Suit = SuitMaterial(name + " Suit", suit);
        SuitDark = SuitMaterial(name + " Suit Dark", suitDark);
        // A crew suit's reflective band catches any light, so the figure shows in the dark.
        Band = new Material { Name = name + " Band", Color = band, EmissiveColor = band * 0.18f, Shininess = 0.6f };
        Skin = new Material { Name = name + " Skin", Color = skin, Pattern = MaterialPattern.Noise, PatternScale = 0.2f, PatternColor = suitDark, Shininess = 0.4f };
        Eyes = eyeGlow is { } glow ? ShipMaterials.Lamp(glow, 2.2f) : new Material { Name = name + " Eyes", Color = Color.FromBytes(24, 22, 20), Shininess = 0.9f };
        EyeGlow = eyeGlow;
        Cap = cap is { } capColor ? new Material { Name = name + " Cap", Color = capColor, Shininess = 0.5f } : null;
        Beard = beard is { } beardColor ? new Material { Name = name + " Beard", Color = beardColor, Shininess = 0.05f } : null;
        Torn = torn;
    }

    public string Name { get; }
    public Material Suit { get; }
    public Material SuitDark { get; }
    public Material Band { get; }
    public Material Skin { get; }
    public Material Eyes { get; }

    /// <summary>The colour of a faint light before the eyes, for eyes that glow; none for a living crew member.</summary>
    public Color? EyeGlow { get; }

    public Material? Cap { get; }
    public Material? Beard { get; }

    /// <summary>Tears and a hanging flap on the suit.</summary>
    public bool Torn { get; }

    /// <summary>The hostile crew: a torn grey-blue suit with amber bands, a pale head and glowing red eyes.</summary>
    public static readonly CrewClothes Enemy = new("Enemy", Color.FromBytes(62, 74, 90), Color.FromBytes(30, 34, 40), Palette.Warning,
        Color.FromBytes(138, 146, 128), eyeGlow: Color.FromBytes(255, 52, 30), torn: true);

    /// <summary>A surviving crew member: an orange flight suit with pale bands and a dark cap.</summary>
    public static readonly CrewClothes Crewman = new("Crewman", Color.FromBytes(200, 104, 40), Color.FromBytes(70, 44, 30), Color.FromBytes(230, 232, 220),
        Color.FromBytes(214, 170, 140), eyeGlow: null, cap: Color.FromBytes(40, 44, 52));

    /// <summary>The captain: a navy uniform with gold bands, his cap and a grey beard.</summary>
    public static readonly CrewClothes Capitan = new("Capitan", Color.FromBytes(34, 48, 84), Color.FromBytes(18, 22, 36), Color.FromBytes(226, 184, 70),
        Color.FromBytes(204, 160, 132), eyeGlow: null, cap: Color.FromBytes(24, 30, 52), beard: Color.FromBytes(170, 170, 166));

    private static Material SuitMaterial(string name, Color color) => new()
    {
        Name = name, Color = color, Pattern = MaterialPattern.Noise, PatternScale = 0.25f, PatternColor = SeamDark, Shininess = 0.15f,
    };
}
