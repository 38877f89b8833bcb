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

        Assert.Equal(played ? 2 : 0, host.PlayedSounds.Count(s => s.ClipName == "tiny"));
        Assert.Empty(host.Errors);
    }
}
