namespace Derelict.Content.Scenes.Policy;

/// <summary>The web pages that the consent screen links to.</summary>
public static class PolicyLinks
{
    public const string PrivacyPage = "https://derelict.example/privacy";
    public const string TermsPage = "https://derelict.example/terms";
}
