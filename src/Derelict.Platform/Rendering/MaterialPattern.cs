namespace Derelict.Platform.Rendering;

/// <summary>A surface pattern the renderer draws procedurally, in world units, on top of the colour.</summary>
public enum MaterialPattern
{
    None,

    /// <summary>Wall panels: large rectangles with dark seams and a rivet at each corner.</summary>
    PanelSeams,

    /// <summary>Thin bright lines on a square grid, as on deck plating.</summary>
    Grid,

    /// <summary>Diagonal stripes of the colour and near-black.</summary>
    HazardStripes,

    /// <summary>Blotchy variation of the colour, for worn or dirty surfaces.</summary>
    Noise,
}
