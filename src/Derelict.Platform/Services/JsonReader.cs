using System.Text.Json;

namespace Derelict.Platform.Services;

/// <summary>Parses JSON text without throwing; a bad text gives the reason instead.</summary>
public static class JsonReader
{
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static bool TryParse(string text, out JsonElement root, out string error)
    {
        try
        {
            using var document = JsonDocument.Parse(text, Options);
            root = document.RootElement.Clone();
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            root = default;
            error = e.Message;
            return false;
        }
    }
}
