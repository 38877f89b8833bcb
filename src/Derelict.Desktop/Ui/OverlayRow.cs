namespace Derelict.Desktop.Ui;

/// <summary>One row of the controls overlay: the keys (with the language key of their words, if any) and what they do.</summary>
internal sealed record OverlayRow(string Keys, string? KeysKey, string TextKey, string English);
