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

    /// <summary>
    /// The text of a string value. An escape that leaves half a character (such as "\ud800")
    /// parses but cannot be read, so such a value counts as no text.
    /// </summary>
    public static bool TryGetText(JsonElement element, out string text)
    {
        text = "";
        return element.ValueKind == JsonValueKind.String && TryRead(() => element.GetString()!, out text);
    }

    /// <summary>The name of a property, or false when it cannot be read (see <see cref="TryGetText"/>).</summary>
    public static bool TryGetName(JsonProperty property, out string name) => TryRead(() => property.Name, out name);

    private static bool TryRead(Func<string> read, out string text)
    {
        try
        {
            text = read();
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }
}
