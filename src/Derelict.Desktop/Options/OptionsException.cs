namespace Derelict.Desktop.Options;

/// <summary>A command line that cannot be understood; the message says what is wrong with it.</summary>
public sealed class OptionsException(string message) : Exception(message);
