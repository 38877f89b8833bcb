using Derelict.Game.App;
using Derelict.Platform.Ads;
using Derelict.Platform.Core;

namespace Derelict.Game.Ads;

/// <summary>
/// Builds advert requests that follow the player's consent answer, and answers the two consent
/// questions. The base of every advert component.
/// </summary>
public class PersonalizedAd : Behaviour
{
    /// <summary>True once the player has answered the consent screen.</summary>
    public bool ShowedGdprWindow() =>
        Engine.Preferences.GetInt(DataStatic.AdSettingRevelent, DataStatic.RelevantAdStatusNotValue) != DataStatic.RelevantAdStatusNotValue;

    /// <summary>True when this run's answer accepts personalised adverts; the answer is read once per run.</summary>
    public bool ShowPersonalizedAd()
    {
        if (DataStatic.Of(Engine).CurrentSessionAdRelevantState == DataStatic.RelevantAdStatusNotValue)
            DataStatic.Of(Engine).CurrentSessionAdRelevantState = Engine.Preferences.GetInt(DataStatic.AdSettingRevelent, DataStatic.RelevantAdStatusNotValue);
        return DataStatic.Of(Engine).CurrentSessionAdRelevantState == DataStatic.RelevantAdValue;
    }

    /// <summary>A plain request with consent, else one that asks for non-personalised adverts.</summary>
    public AdRequest GetAdRequest() =>
        ShowedGdprWindow() && ShowPersonalizedAd()
            ? new AdRequest()
            : new AdRequest().WithExtra(AdRequest.NonPersonalizedKey, AdRequest.NonPersonalizedValue);
}
