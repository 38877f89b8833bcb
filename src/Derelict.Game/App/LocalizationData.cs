namespace Derelict.Game.App;

/// <summary>The contents of a language file: its items in file order.</summary>
public sealed record LocalizationData(IReadOnlyList<LocalizationItem> Items);
