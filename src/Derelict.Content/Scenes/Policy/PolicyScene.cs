/*
 * Builds the consent screen on the shared menu frame, without adding an interstitial or a banner.
 * A separate Consent object holds the advert component and the choice handler, and the two answer
 * buttons call that handler, which is given the frame's controller. Two smaller buttons below open
 * the privacy and terms pages through Link.
 */
using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.Scenes.Frame;
using Derelict.Content.UI;
using Derelict.Game.Ads;
using Derelict.Game.App;
using Derelict.Game.Menus;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Policy;

/// <summary>The consent screen: may adverts be personalised? Either answer leads to the play menu.</summary>
public sealed class PolicyScene : SceneDefinition
{
    public override string Name => nameof(SceneController.Scenes.PolicyScene);

    public override IEnumerable<float> Build(Scene scene)
    {
        var frame = SceneFrame.Menu(scene);
        yield return 0.5f;
        var screen = frame.Screen;
        frame.Title("policy_title", 60f, 44f);
        var body = LocalizedUi.Label(screen, "PolicyText", SceneFrame.Top(270f, new Vector2(880f, 290f)), "policy_text", 26f, color: Palette.Text);
        body.SceneObject.AddComponent(new ReplaserNamePolicy());

        // This object has no widget of its own. It must exist before the answer buttons, because
        // their clicks subscribe to methods of its handler.
        var choice = scene.Add(new SceneObject("Consent"));
        choice.AddComponent(new PersonalizedAd());
        var handler = choice.AddComponent(new PolicyChoiceHandler { _sceneController = frame.Controller });
        // Accept and Decline have the same size and height, at -220 and 220 from the centre, which
        // leaves 40 pixels between them.
        LocalizedUi.Button(screen, "Accept", SceneFrame.Top(490f, new Vector2(400f, 86f), -220f), "policy_accept", 34f).Click += handler.SetRelevant;
        var decline = LocalizedUi.Button(screen, "Decline", SceneFrame.Top(490f, new Vector2(400f, 86f), 220f), "policy_decline", 34f);
        decline.Click += handler.SetNotRelevant;
        // Leaving the question with the back key keeps the adverts impersonal.
        decline.SceneObject.AddComponent(new KeyBinding(GameAction.Back));

        Link(screen, "Privacy", -220f, "privacy_policy", PolicyLinks.PrivacyPage);
        Link(screen, "Terms", 220f, "terms_of_use", PolicyLinks.TermsPage);
        yield return 1f;
    }

    /// <summary>
    /// Each button carries its own UrlLink with its own address, so the click handler needs no
    /// argument to know which page to open.
    /// </summary>
    private static void Link(SceneObject screen, string name, float x, string key, string url)
    {
        var button = LocalizedUi.Button(screen, name, SceneFrame.Top(610f, new Vector2(400f, 56f), x), key, 24f);
        var link = button.SceneObject.AddComponent(new UrlLink { _url = url });
        button.Click += link.GoToLink;
    }
}
