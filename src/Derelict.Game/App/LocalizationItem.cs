namespace Derelict.Game.App;

/// <summary>One text of a language file: its key and the words shown.</summary>
public sealed record LocalizationItem(string Key, string Value);
