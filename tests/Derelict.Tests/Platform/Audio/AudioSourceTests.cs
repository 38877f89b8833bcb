/*
 * Checks on a headless host which clips an AudioSource hands over to be played, read from
 * PlayedSounds, and when a looping sound falls silent once Loop is cleared.
 */
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Platform.Audio;

public class AudioSourceTests
{
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 2, false)]
    [InlineData(1, 1, true)]
    [InlineData(2, 2, true)]
    public void A_clip_shorter_than_one_frame_is_never_handed_to_the_sound_device(int samples, int channels, bool played)
    {
        var host = new HeadlessHost();
        var source = host.Add(new SceneObject("Speaker")).AddComponent(new AudioSource());
        var clip = new AudioClip("tiny", new float[samples], channels: channels);

        source.PlayOneShot(clip);
        source.Clip = clip;
        source.Play();

        // Play and PlayOneShot each hand the clip over once, hence 2. One sample in two channels
        // is only half a frame, hence 0.
        Assert.Equal(played ? 2 : 0, host.PlayedSounds.Count(s => s.ClipName == "tiny"));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(0.5f, 1.05f, 0.95f)]
    [InlineData(2.5f, 3.05f, 2.95f)]
    public void A_loop_let_go_while_playing_ends_at_the_end_of_the_pass_it_is_in(float letGoAt, float silentAt, float stillAt)
    {
        var host = new HeadlessHost();
        var source = host.Add(new SceneObject("Speaker")).AddComponent(new AudioSource { Clip = new AudioClip("hum", new float[AudioClip.DefaultSampleRate]), Loop = true });
        source.Play();

        host.RunFor(letGoAt);
        // Each pass lasts one second. Let go at 2.5 s, the loop is in its third pass, so it still
        // sounds at 2.95 s and is silent at 3.05 s.
        source.Loop = false;
        host.RunFor(stillAt - letGoAt);
        Assert.True(source.IsPlaying, "the pass plays out");
        host.RunFor(silentAt - stillAt);

        Assert.False(source.IsPlaying);
        // However many passes were heard, the loop was started once.
        Assert.Single(host.PlayedSounds);
    }
}
