/*
 * Subscribes to an advert's events in the constructor and turns each one into a short text, stored
 * beside the number the supplied delegate returns at that moment.
 */
using Derelict.Platform.Ads;

namespace Derelict.Tests.Platform.Ads;

/// <summary>Writes down every report of an advert, in order, with the frame it came in.</summary>
internal sealed class AdRecorder
{
    private readonly Func<int> _frame;

    internal AdRecorder(Advert advert, Func<int> frame)
    {
        _frame = frame;
        advert.Loaded += () => Add("loaded");
        advert.FailedToLoad += e => Add($"failed to load: {e.Code}");
        // Show events exist on full-screen adverts only, so any other advert yields just load
        // reports.
        if (advert is FullScreenAd fullScreen)
        {
            fullScreen.Opening += () => Add("opening");
            fullScreen.Closed += () => Add("closed");
            fullScreen.FailedToShow += e => Add($"failed to show: {e.Code}");
        }
        if (advert is RewardedAd rewarded) rewarded.EarnedReward += r => Add($"reward {r.Amount}");
    }

    internal List<string> Reports { get; } = new();
    internal List<int> Frames { get; } = new();

    private void Add(string report)
    {
        // Both lists grow together, so Frames[i] is the frame of Reports[i].
        Reports.Add(report);
        Frames.Add(_frame());
    }
}
