namespace Derelict.Content.Scenes.Ship.Presets;

/// <summary>A preset's step did not come out as in play: the run stops there and says what did not happen.</summary>
internal sealed class PresetFault(string what) : Exception(what);
