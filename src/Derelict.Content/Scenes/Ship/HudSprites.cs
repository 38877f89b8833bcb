namespace Derelict.Content.Scenes.Ship;

/// <summary>Names of the HUD's own pictures.</summary>
public static class HudSprites
{
    /// <summary>A row of three heart slots with this many filled.</summary>
    public static string Hearts(int filled) => $"hearts_{filled}";
}
