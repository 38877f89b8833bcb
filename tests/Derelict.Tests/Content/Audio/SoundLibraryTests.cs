/*
 * Checks the sound catalogue both as samples and as names. The theories take their names from the
 * library and its loop list, so a newly catalogued sound is tested without a change here. Most
 * tests read the shared clips through SoundLibrary, while one builds separate SoundBanks to
 * compare fresh samples with them. Rms measures loudness, and Fingerprint reduces a clip to a key
 * that can be grouped.
 */
using System.Reflection;
using Derelict.Content.Audio;
using Derelict.Platform.Audio;

namespace Derelict.Tests.Content.Audio;

public class SoundLibraryTests
{
    private const float SilenceFloor = 0.01f;
    /// <summary>
    /// A thousandth of full scale, which lets an edge sample be very near zero rather than exactly
    /// zero.
    /// </summary>
    private const float EdgeTolerance = 1e-3f;

    public static TheoryData<string> AllNames() => new(SoundLibrary.Names);

    /// <summary>
    /// A name missing from Sounds.Loops counts as a one-shot, so a new loop left out of that list
    /// is held to the zero-edge rule instead of the seam test.
    /// </summary>
    public static TheoryData<string> OneShots() => new(SoundLibrary.Names.Except(Sounds.Loops));

    public static TheoryData<string> LoopNames() => new(Sounds.Loops);

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_clip_is_named_mono_full_rate_finite_within_range_and_audible(string name)
    {
        var clip = SoundLibrary.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        Assert.NotEmpty(clip.ToFloatSamples());
        Assert.All(clip.ToFloatSamples(), sample => Assert.True(float.IsFinite(sample) && Math.Abs(sample) <= 1f, $"sample {sample}"));
        Assert.True(Rms(clip.ToFloatSamples()) > SilenceFloor, $"{name} is near silent: RMS {Rms(clip.ToFloatSamples())}");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shots_start_and_end_at_zero_so_they_do_not_click(string name)
    {
        var samples = SoundLibrary.Get(name).ToFloatSamples();

        Assert.InRange(Math.Abs(samples[0]), 0, EdgeTolerance);
        Assert.InRange(Math.Abs(samples[^1]), 0, EdgeTolerance);
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Loops_are_no_rougher_across_the_seam_than_anywhere_inside(string name)
    {
        // The second difference is near zero on smooth, band-limited sound and jumps on a discontinuity (a click),
        // so compare it across the seam, read circularly, with its largest value inside the loop.
        var samples = SoundLibrary.Get(name).ToFloatSamples();
        var n = samples.Length;
        // The remainder wraps the neighbours round, and adding n keeps the index from going
        // negative at sample 0. Samples 0, 0.1, 0.2 give 0, while 0, 0.1, 0.9 give 0.7.
        float Roughness(int i) => Math.Abs(samples[(i + 1) % n] - 2 * samples[i] + samples[(i - 1 + n) % n]);
        // Range takes a start and a count, so this covers samples 1 to n - 2, whose neighbours
        // need no wrapping.
        var inside = Enumerable.Range(1, n - 2).Max(Roughness);

        // Only the first and last samples have a neighbour on the other side of the join.
        var seam = Math.Max(Roughness(0), Roughness(n - 1));

        Assert.True(seam <= inside, $"{name}: roughness {seam} across the seam, at most {inside} inside");
    }

    [Fact]
    public void A_fresh_generation_gives_the_same_samples_whether_made_in_parallel_or_one_by_one()
    {
        var parallel = new SoundBank(SoundCatalogue.Recipes);
        // Fills this bank up front; the second bank gets no such call and is asked for one name at
        // a time.
        parallel.LoadAll();
        var oneByOne = new SoundBank(SoundCatalogue.Recipes);

        Assert.All(SoundLibrary.Names, name =>
        {
            Assert.Equal(SoundLibrary.Get(name).ToFloatSamples(), parallel.Get(name).ToFloatSamples());
            Assert.Equal(SoundLibrary.Get(name).ToFloatSamples(), oneByOne.Get(name).ToFloatSamples());
        });
    }

    [Fact]
    public void No_two_names_give_the_same_sound()
    {
        var fingerprints = SoundLibrary.Names.ToDictionary(name => name, name => Fingerprint(SoundLibrary.Get(name).ToFloatSamples()));

        // Joins the names that share a fingerprint, so a failure shows which sounds are equal.
        var duplicates = fingerprints
            .GroupBy(pair => pair.Value)
            .Where(group => group.Count() > 1)
            .Select(group => string.Join(" = ", group.Select(p => p.Key)));

        Assert.Empty(duplicates);
    }

    [Fact]
    public void Every_name_constant_is_catalogued_once_and_nothing_else_is()
    {
        // Only const fields are literal, and GetRawConstantValue throws for others, so the filter
        // must come first.
        var constants = typeof(Sounds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral)
            .Select(field => (string)field.GetRawConstantValue()!)
            .ToArray();

        // Sorting both sides makes their order irrelevant, while a missing, extra or repeated name
        // still fails.
        Assert.Equal(constants.Order(), SoundLibrary.Names.Order());
        Assert.Equal(SoundLibrary.Names.Count, SoundLibrary.Names.Distinct().Count());
        // The superset comes first: the lists may hold only catalogued names.
        Assert.Subset(SoundLibrary.Names.ToHashSet(), Sounds.Loops.Concat(Sounds.MetalFootsteps).Concat(Sounds.Murmurs).ToHashSet());
    }

    [Fact]
    public void A_clip_is_made_once_and_then_shared()
    {
        // Compares references, so an equal copy of the clip would fail.
        Assert.Same(SoundLibrary.Get(Sounds.UiClick), SoundLibrary.Get(Sounds.UiClick));
    }

    [Fact]
    public void An_unknown_name_is_refused_clearly()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Get("no_such_sound"));

        Assert.Contains("no_such_sound", error.Message);
        Assert.False(SoundLibrary.TryGet("no_such_sound", out var clip));
        Assert.Null(clip);
        Assert.True(SoundLibrary.TryGet(Sounds.BeepOk, out var beep));
        Assert.Equal(Sounds.BeepOk, beep.Name);
    }

    [Fact]
    public void Footstep_and_murmur_lists_are_new_each_time_so_a_player_may_reorder_its_own()
    {
        var first = SoundLibrary.MetalFootsteps();
        // If the library handed out one shared list, this reversal would show in the second call's
        // order.
        first.Reverse();
        var second = SoundLibrary.MetalFootsteps();

        // Reversing a single entry changes nothing, so the check needs at least two.
        Assert.True(second.Count >= 2);
        Assert.Equal(Sounds.MetalFootsteps, second.Select(clip => clip.Name));
        Assert.Equal(Sounds.Murmurs, SoundLibrary.Murmurs().Select(clip => clip.Name));
    }

    [Theory]
    [InlineData(Sounds.MainTheme, 40, 60)]
    [InlineData(Sounds.ChaseTheme, 20, 30)]
    public void The_music_runs_for_its_intended_length(string name, float minSeconds, float maxSeconds)
    {
        Assert.InRange(SoundLibrary.Get(name).Length, minSeconds, maxSeconds);
    }

    [Fact]
    public void The_engine_start_runs_up_into_the_engine_loop_rather_than_ending_quietly()
    {
        var start = SoundLibrary.Get(Sounds.EngineStart).ToFloatSamples();
        var loop = SoundLibrary.Get(Sounds.EngineLoop).ToFloatSamples();

        var lastHalfSecond = Rms(start.AsSpan(start.Length - AudioClip.DefaultSampleRate / 2));

        // The limits are reciprocals, so the run-up may be quieter or louder than the loop by the
        // same factor of 2.5.
        Assert.InRange(lastHalfSecond / Rms(loop), 0.4f, 2.5f);
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        // A double total keeps small squares from being lost against a large sum in a long clip.
        var sum = 0.0;
        foreach (var sample in samples) sum += sample * sample;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// Equal samples give equal tuples, so an exact copy under another name is found. The plain sum
    /// tells apart clips that differ only in sign, which the energy ignores.
    /// </summary>
    private static (int Length, double Sum, double Energy) Fingerprint(float[] samples) =>
        (samples.Length, samples.Sum(s => (double)s), samples.Sum(s => (double)s * s));
}
