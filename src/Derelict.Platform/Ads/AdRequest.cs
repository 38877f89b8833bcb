namespace Derelict.Platform.Ads;

/// <summary>
/// What an advert load asks for. Extras are key-value pairs for the network; "npa" = "1" asks for
/// non-personalised adverts only.
/// </summary>
public sealed class AdRequest
{
    public const string NonPersonalizedKey = "npa";
    public const string NonPersonalizedValue = "1";

    private readonly Dictionary<string, string> _extras;

    public AdRequest() => _extras = new Dictionary<string, string>(StringComparer.Ordinal);

    private AdRequest(Dictionary<string, string> extras) => _extras = extras;

    public IReadOnlyDictionary<string, string> Extras => _extras;

    public bool IsNonPersonalized => _extras.TryGetValue(NonPersonalizedKey, out var value) && value == NonPersonalizedValue;

    /// <summary>A copy of this request with one more extra (or a replaced one).</summary>
    public AdRequest WithExtra(string key, string value) => new(new Dictionary<string, string>(_extras, StringComparer.Ordinal) { [key] = value });

    public override string ToString() =>
        _extras.Count == 0 ? "plain request" : "request with " + string.Join(", ", _extras.Select(e => $"{e.Key}={e.Value}"));
}
