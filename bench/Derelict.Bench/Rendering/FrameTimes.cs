using System.Diagnostics;

namespace Derelict.Bench.Rendering;

/// <summary>Frame times of a drawn loop, one sample a frame, and their median.</summary>
internal static class FrameTimes
{
    public static void Time(Action frame, int count, List<double> samples)
    {
        var watch = new Stopwatch();
        for (var i = 0; i < count; i++)
        {
            watch.Restart();
            frame();
            samples.Add(watch.Elapsed.TotalMilliseconds);
        }
    }

    public static double Median(List<double> samples) => samples.Order().ElementAt(samples.Count / 2);
}
