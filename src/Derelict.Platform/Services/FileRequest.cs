namespace Derelict.Platform.Services;

/// <summary>The answer of a data-file request: the text on success, the reason on failure.</summary>
public sealed record FileRequest(bool Success, string Text, string Error)
{
    public static FileRequest Loaded(string text) => new(true, text, "");
    public static FileRequest Failed(string error) => new(false, "", error);
}
