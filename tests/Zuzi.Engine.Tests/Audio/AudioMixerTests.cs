/*
 * Checks the mixer sample by sample: looping, scheduled starts, group volumes, one-shots, pausing
 * and channel layout. Each test builds its own mixer and sources, then pulls audio with Read,
 * which is also what moves the mixer's clock. Most clips are ramps whose sample values encode
 * their own index, so the output tells exactly which sample was played at which frame.
 */
using Zuzi.Engine.Audio;

namespace Zuzi.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// At 1000 samples a second one sample is one millisecond, so times in seconds turn into sample
    /// numbers by eye.
    /// </summary>
    private const int Rate = 1000;

    [Fact]
    public void AnIntroLoopPlaysTheIntroOnceThenRepeatsFromTheLoopStartWithoutAGap()
    {
        const int length = 100;
        const int loopStart = 40;
        var mixer = new AudioMixer(Rate);
        var source = mixer.CreateSource("BgmCommon", mixer.Music);
        source.Clip = Ramp(length);
        source.Loop = true;
        source.LoopStartSample = loopStart;
        source.Play();

        // Odd buffer sizes, so the wrap falls inside a buffer as well as on its edge.
        var output = ReadMono(mixer, 37, 350);

        // After the intro the 60 samples from 40 to 99 repeat: frame 100 gives sample 40, frame
        // 159 gives 99 and frame 160 gives 40 again.
        var expected = Enumerable.Range(0, 350).Select(i => i < length ? i : loopStart + ((i - length) % (length - loopStart)));
        Assert.Equal(expected.Select(SampleOf), output);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void AScheduledStartBeginsOnTheExactSampleOfTheAudioClock()
    {
        var mixer = new AudioMixer(Rate);
        var source = mixer.CreateSource("a", null);
        source.Clip = Ramp(10);
        // The result is dropped; the read only moves the clock to sample 16.
        ReadMono(mixer, 16, 16);

        source.PlayScheduled(0.025);
        Assert.True(source.IsPlaying);
        // The start at 0.025 s is sample 25, so from clock 16 there are 9 silent frames, then the
        // 10 of the clip, then 9 more silent ones: 28 in all. The 7-frame buffers put the start
        // inside a buffer. A source waiting for its start already counts as playing.
        var output = ReadMono(mixer, 7, 28);

        Assert.Equal(Enumerable.Repeat(0f, 9), output.Take(9));
        Assert.Equal(Enumerable.Range(0, 10).Select(SampleOf), output.Skip(9).Take(10));
        Assert.Equal(Enumerable.Repeat(0f, 9), output.Skip(19));
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Gain is 10^(dB/20), so -6.0206 dB halves the signal, and halving in both the music and
    /// master groups leaves a quarter. At -144 dB and below the result is zero to the four decimals
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-6.0206f, 0f, 0.5f)]
    [InlineData(-6.0206f, -6.0206f, 0.25f)]
    [InlineData(0f, -144f, 0f)]
    [InlineData(-200f, 0f, 0f)]
    public void GroupAttenuationsMultiplyDownToTheirSources(float musicDecibels, float masterDecibels, float gain)
    {
        var mixer = new AudioMixer(Rate);
        Assert.True(mixer.SetFloat("MusicVolume", musicDecibels));
        Assert.True(mixer.SetFloat("MasterVolume", masterDecibels));
        var source = mixer.CreateSource("m", mixer.Music);
        source.Clip = new AudioClip("one", 1, Rate, [1f, 1f]);
        source.Volume = 0.5f;
        source.Play();

        var output = ReadMono(mixer, 2, 2);

        Assert.All(output, sample => Assert.Equal(0.5f * gain, sample, 4));
        Assert.True(mixer.GetFloat("MusicVolume", out var read));
        Assert.Equal(musicDecibels, read);
        Assert.False(mixer.SetFloat("Unknown", 0));
    }

    [Fact]
    public void OneShotsOverlapAndEndWhileSilentOutputLetsTimePass()
    {
        var mixer = new AudioMixer(Rate);
        var source = mixer.CreateSource("se", mixer.Sound);
        var clip = new AudioClip("tap", 1, Rate, Enumerable.Repeat(0.25f, 50).ToArray());
        source.PlayOneShot(clip);
        source.PlayOneShot(clip);

        // Two copies of 0.25 sound together and add up to 0.5, so the second one-shot does not
        // replace the first.
        Assert.Equal(0.5f, ReadMono(mixer, 10, 10)[0]);
        Assert.True(source.IsPlaying);

        // 0.1 s is 100 samples: the clock goes from 10 to 110, past the end of the 50-sample
        // clips, although nothing is heard.
        new SilentAudioOutput(mixer).Update(0.1);

        Assert.False(source.IsPlaying);
        Assert.Equal(110, mixer.SampleTime);
    }

    [Fact]
    public void PauseHoldsThePositionAndStopRewinds()
    {
        var mixer = new AudioMixer(Rate);
        var source = mixer.CreateSource("a", null);
        source.Clip = Ramp(100);
        source.Play();
        ReadMono(mixer, 10, 10);

        source.Pause();
        Assert.Equal(Enumerable.Repeat(0f, 10), ReadMono(mixer, 10, 10));
        Assert.False(source.IsPlaying);
        source.UnPause();
        // Ten samples, 0 to 9, were played before the pause, so playback resumes with sample 10;
        // the silent frames read meanwhile do not move the position.
        Assert.Equal(SampleOf(10), ReadMono(mixer, 1, 1)[0]);

        source.Stop();
        Assert.Equal(0, source.TimeSamples);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void StereoClipsKeepTheirChannelsAndMonoClipsFeedBoth()
    {
        var mixer = new AudioMixer(Rate);
        var stereo = mixer.CreateSource("s", null);
        stereo.Clip = new AudioClip("lr", 2, Rate, [0.1f, 0.2f]);
        stereo.Play();
        var mono = mixer.CreateSource("m", null);
        mono.Clip = new AudioClip("c", 1, Rate, [0.3f]);
        mono.Play();
        var output = new float[2];

        mixer.Read(output);

        // One frame holds left then right: 0.1 + 0.3 and 0.2 + 0.3, the mono sample being added to
        // both.
        Assert.Equal(0.4f, output[0], 5);
        Assert.Equal(0.5f, output[1], 5);
    }

    private static float SampleOf(int index) => index / 1000f;

    private static AudioClip Ramp(int length) => new("ramp", 1, Rate, Enumerable.Range(0, length).Select(SampleOf).ToArray());

    /// <summary>
    /// Pulls exactly the given number of frames in buffers of at most chunk frames and keeps the
    /// left channel. The last buffer is cut short, for example 350 frames by 37 gives nine full
    /// reads and one of 17, so the mixer's clock does not run past what was asked.
    /// </summary>
    private static float[] ReadMono(AudioMixer mixer, int chunk, int frames)
    {
        var result = new List<float>();
        var buffer = new float[chunk * AudioMixer.Channels];
        while (result.Count < frames)
        {
            var take = Math.Min(chunk, frames - result.Count);
            mixer.Read(buffer.AsSpan(0, take * AudioMixer.Channels));
            for (var i = 0; i < take; i++)
            {
                result.Add(buffer[i * AudioMixer.Channels]);
            }
        }

        return [.. result];
    }
}
