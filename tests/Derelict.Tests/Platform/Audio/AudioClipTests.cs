/*
 * Checks how AudioClip keeps float samples as 16-bit integers, reads them back, and reports length
 * and silence.
 */
using Derelict.Platform.Audio;

namespace Derelict.Tests.Platform.Audio;

public class AudioClipTests
{
    [Fact]
    public void Samples_are_kept_as_16_bit_clamped_to_full_scale_and_read_back_within_one_step()
    {
        var made = new[] { 0f, 0.5f, 1.5f, -2f, -0.25f, 1f };
        var clip = new AudioClip("test", made, 1000, channels: 2);

        // Samples are clamped, multiplied by 32767 and cut towards zero: 0.5 gives 16383.5, kept
        // as 16383.
        Assert.Equal(new short[] { 0, 16383, 32767, -32767, -8191, 32767 }, clip.Pcm16.ToArray());
        var expected = made.Select(s => Math.Clamp(s, -1f, 1f)).ToArray();
        Assert.All(clip.ToFloatSamples().Zip(expected), pair => Assert.InRange(pair.First - pair.Second, -1f / 32767, 1f / 32767));
        // Six samples in two channels are three frames, 0.003 s at 1000 Hz.
        Assert.Equal(0.003f, clip.Length, 5);
        Assert.False(clip.IsSilent);
        Assert.True(new AudioClip("one half-frame", [0.1f], 1000, channels: 2).IsSilent);
    }
}
