/*
 * Renders voices by giving VoiceSynth.Render a function from time in seconds to a VoiceFrame:
 * pitch, mouth shape, voiced level and breath level. Murmur first has Plan lay out a phrase as an
 * array of syllables, then Speak finds the frame for each moment in it. The other clips work out
 * their curves directly inside the function. Fixed seeds make a speaker's phrase the same on every
 * run.
 */
using Derelict.Content.Audio.Synthesis;
using Derelict.Platform.Audio;

namespace Derelict.Content.Audio.Recipes;

/// <summary>Human voices without words: crew murmurs, the player's gasp, a scream and a dying groan.</summary>
internal static class VoiceRecipes
{
    /// <summary>
    /// Seed drives both the phrase plan and the rendering, so changing it alters timing and vowels
    /// as well as the noise.
    /// </summary>
    private readonly record struct Speaker(float Pitch, int Syllables, float FormantScale, uint Seed, bool Asks);

    /// <summary>
    /// Times are in seconds from the start of the clip. Pitch already includes the phrase's contour
    /// and stress.
    /// </summary>
    private readonly record struct Syllable(float Start, float Length, Vowel Onset, Vowel Vowel, float Breath, float Pitch)
    {
        public float End => Start + Length;
    }

    /// <summary>
    /// Used for closing as well as opening: a 0.15 s syllable spends 0.03 s on each.
    /// </summary>
    private const float OnsetShare = 0.2f;

    // From a deep voice to a high one; some phrases rise at the end like a question.
    private static readonly Speaker[] Speakers =
    [
        new(98, 5, 1f, 181, false),
        new(118, 4, 1.02f, 182, true),
        new(142, 6, 1.06f, 183, false),
        new(175, 3, 1.12f, 184, false),
        new(210, 5, 1.18f, 185, true),
    ];

    /// <summary>
    /// The speaker indexes the table above, so it must be 0 to 4; anything else throws.
    /// </summary>
    public static AudioClip Murmur(string name, int speaker)
    {
        var voice = Speakers[speaker];
        var syllables = Plan(voice);
        // Planning comes first because the last syllable decides the length. Speak gives zero
        // levels for the added 0.15 s.
        var samples = Pcm.Buffer(syllables[^1].End + 0.15);
        VoiceSynth.Render(samples, time => Speak(syllables, time), voice.Seed, voice.FormantScale);
        // Heard through a helmet or a bulkhead, so the syllables blur into a murmur.
        Pcm.LowPass(samples, 2800);
        return Mastering.OneShot(name, samples, 0.6f);
    }

    /// <summary>A sharp inhale with a short voiced catch: the player hurt or out of air.</summary>
    public static AudioClip Gasp(string name)
    {
        var samples = Pcm.Buffer(0.7);
        // Breath is full from 0.02 to 0.22 s and gone by 0.52 s; the voiced catch sounds only
        // between 0.02 and 0.25 s.
        VoiceSynth.Render(samples, time => new VoiceFrame(
            300 + 80 * time,
            Vowel.Lerp(Vowel.A, Vowel.E, Math.Min(1, time / 0.3f)),
            time is > 0.02f and < 0.25f ? 0.3f : 0,
            time < 0.02f ? 0 : Math.Clamp(1 - (time - 0.22f) / 0.3f, 0, 1)), 186, 1.05f);
        return Mastering.OneShot(name, samples, 0.6f);
    }

    public static AudioClip Scream(string name)
    {
        const float seconds = 1.4f;
        var samples = Pcm.Buffer(seconds);
        VoiceSynth.Render(samples, time =>
        {
            // Rises over 0.08 s, starts to fall at 1.0 s and reaches zero at 1.35 s, leaving 0.05
            // s of silence.
            var level = Math.Min(1, time / 0.08f) * Math.Clamp((seconds - 0.05f - time) / 0.35f, 0, 1);
            // Both branches give 470 Hz at 0.25 s, so the pitch does not jump where they meet; it
            // ends at 360 Hz.
            var contour = time < 0.25f ? 330 + 140 * time / 0.25f : 470 - 110 * (time - 0.25f) / (seconds - 0.25f);
            var vibrato = 1 + 0.03f * MathF.Sin(MathF.Tau * 5.5f * time);
            return new VoiceFrame(contour * vibrato, Vowel.Lerp(Vowel.A, Vowel.E, 0.3f), level, 0.35f * level);
        }, 187, 1.12f);
        return Mastering.OneShot(name, samples, 0.7f);
    }

    /// <summary>A dying groan, sinking in pitch and fading.</summary>
    public static AudioClip Groan(string name)
    {
        const float seconds = 1.5f;
        var samples = Pcm.Buffer(seconds);
        VoiceSynth.Render(samples, time =>
        {
            var progress = Math.Min(1, time / (seconds - 0.1f));
            // The floor at 0 matters: in floats the sine of pi can come out slightly negative, and
            // a negative base with a fractional power gives NaN.
            var level = MathF.Pow(Math.Max(0, MathF.Sin(MathF.PI * progress)), 0.7f);
            var tremor = 1 + 0.04f * MathF.Sin(MathF.Tau * 7 * time);
            var pitch = (float)Pitch.Glide(125, 72, progress) * tremor;
            return new VoiceFrame(pitch, Vowel.Lerp(Vowel.O, Vowel.U, progress), 0.9f * level, 0.45f * level);
        }, 188, 0.95f);
        return Mastering.OneShot(name, samples, 0.6f);
    }

    /// <summary>Syllable timing, mouth shapes and an intonation that falls over the phrase.</summary>
    private static Syllable[] Plan(Speaker speaker)
    {
        // The draws below form one sequence, so adding or reordering any of them changes
        // everything drawn after it.
        var random = new Noise(speaker.Seed);
        var syllables = new Syllable[speaker.Syllables];
        var time = 0.06f;
        for (var k = 0; k < syllables.Length; k++)
        {
            var length = random.Range(0.11f, 0.2f);
            var last = k == syllables.Length - 1;
            // Five syllables fall through 1.12, 1.06, 1.0, 0.94 and 0.88; a question ends on 1.25
            // instead. Max avoids dividing by zero for a single syllable.
            var contour = speaker.Asks && last ? 1.25f : 1.12f - 0.24f * k / Math.Max(1, syllables.Length - 1);
            var stress = random.Unit() < 0.3f ? 1.08f : 1f;
            var onset = Vowel.All[(int)(random.Unit() * Vowel.All.Count)];
            var vowel = Vowel.All[(int)(random.Unit() * Vowel.All.Count)];
            var breath = random.Unit() < 0.4f ? 0.8f : 0f;
            syllables[k] = new Syllable(time, length, onset, vowel, breath, speaker.Pitch * contour * stress);
            // The gap is never zero, so syllables stay in order without overlapping, as Speak
            // expects.
            time += length + (random.Unit() < 0.35f ? random.Range(0.05f, 0.1f) : 0.015f);
        }
        return syllables;
    }

    /// <summary>
    /// Walks the syllables in start order and returns the frame of the one containing the time, or
    /// a silent frame in a gap.
    /// </summary>
    private static VoiceFrame Speak(Syllable[] syllables, float time)
    {
        var previous = syllables[0];
        foreach (var syllable in syllables)
        {
            if (time < syllable.Start) break;
            previous = syllable;
            if (time >= syllable.End) continue;
            var progress = (time - syllable.Start) / syllable.Length;
            // Slides from 2% above the syllable's pitch to 2% below it.
            var pitch = syllable.Pitch * (1 + 0.04f * (0.5f - progress));
            if (progress < OnsetShare)
            {
                var opening = progress / OnsetShare;
                var mouth = Vowel.Lerp(syllable.Onset, syllable.Vowel, opening);
                return new VoiceFrame(pitch, mouth, opening, syllable.Breath * (1 - opening));
            }
            // Stays at 1 until 80% of the syllable has passed, then falls to zero: at 90% it is
            // 0.5.
            var closing = Math.Min(1, (1 - progress) / OnsetShare);
            return new VoiceFrame(pitch, syllable.Vowel, closing, 0.05f);
        }
        // Keeps the last pitch and mouth shape while silent; before the first syllable, those are
        // the first one's.
        return new VoiceFrame(previous.Pitch, previous.Vowel, 0, 0);
    }
}
