using Derelict.Platform.Core;

namespace Derelict.Game.Interaction;

/// <summary>What a wall monitor shows for one state of its system: a line of text and its colour.</summary>
public sealed class MonitorSettings
{
    /// <summary>Shown as written; not a localization key.</summary>
    public string TextMonitor = "";

    public Color32 ColorTextMonitor = new(255, 255, 255, 255);
}
