namespace Derelict.Content.Scenes.Final;

/// <summary>The web page the end screen's rate button opens.</summary>
public static class EndingLinks
{
    public const string RatePage = "https://derelict.example/rate";
}
