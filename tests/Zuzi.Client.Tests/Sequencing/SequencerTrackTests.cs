/*
 * Drives the fade, colour and one-shot audio tracks by hand, without a running timeline. Each test
 * gets a mixer from the Mixer helper, sets input weights, calls ProcessFrame on the mixer's
 * behaviour with a bound target and reads the result off that target. The behaviours keep state
 * between frames, namely the default value they blend with and what has already played, so the
 * order of frames inside a test matters.
 */
using Zuzi.Engine.Audio;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Sequencing;
using Zuzi.Engine.Ui;

namespace Zuzi.Tests.Sequencing;

public sealed class SequencerTrackTests
{
    /// <summary>
    /// The weight is the clip's share and the group's own alpha fills the rest: 1 * 0.75 + 0 * 0.25
    /// = 0.75 here. At weight 0 the clip's alpha has no effect, which is why the third case stays
    /// at 0.4.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.25f, 0.75f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.4f, 1f, 0f, 0.4f)]
    [InlineData(0f, 1f, 0.5f, 0.5f)]
    public void FadeBlendsTheClipsWithTheGroupsOwnAlpha(float own, float clipAlpha, float weight, float expected)
    {
        var group = new CanvasGroup { Alpha = own };
        var mixer = Mixer(new CanvasFadeTrack("fade"), new CanvasFadeClip { template = { alpha = clipAlpha } });
        mixer.SetInputWeight(0, weight);

        mixer.Behaviour.ProcessFrame(mixer, group);

        Assert.Equal(expected, group.Alpha, 5);
    }

    [Fact]
    public void FadeTakesAnAlphaSetByOtherCodeAsTheNewDefault()
    {
        var group = new CanvasGroup { Alpha = 1 };
        var mixer = Mixer(new CanvasFadeTrack("fade"), new CanvasFadeClip { template = { alpha = 0 } });
        mixer.SetInputWeight(0, 0.5f);
        mixer.Behaviour.ProcessFrame(mixer, group);
        Assert.Equal(0.5f, group.Alpha, 5);

        // Its own write is not mistaken for an outside change: the default stays 1.
        mixer.SetInputWeight(0, 0f);
        mixer.Behaviour.ProcessFrame(mixer, group);
        Assert.Equal(1f, group.Alpha, 5);

        // 0.2 differs from the 1 the mixer wrote last, so the next frame adopts it as the default.
        // At weight 0 it shows unchanged, and at weight 0.5 against a clip alpha of 0 it gives
        // 0.1.
        group.Alpha = 0.2f;
        mixer.Behaviour.ProcessFrame(mixer, group);
        Assert.Equal(0.2f, group.Alpha, 5);
        mixer.SetInputWeight(0, 0.5f);
        mixer.Behaviour.ProcessFrame(mixer, group);
        Assert.Equal(0.1f, group.Alpha, 5);
    }

    [Fact]
    public void ColourBlendsEveryChannelAndRecapturesOutsideChanges()
    {
        var image = new Image { Color = new Color(1f, 1f, 1f, 1f) };
        var mixer = Mixer(new UIColorTrack("tint"), new UIColorClip { template = { color = new Color(0f, 0.5f, 1f, 0f) } }, new UIColorClip { template = { color = Color.Black } });
        // The weights add up to 0.75, so the image's own white keeps 0.25. Blue is 1 * 0.5 + 0 *
        // 0.25 + 1 * 0.25 = 0.75; alpha is 0.5 because black is opaque and adds its 0.25.
        mixer.SetInputWeight(0, 0.5f);
        mixer.SetInputWeight(1, 0.25f);

        mixer.Behaviour.ProcessFrame(mixer, image);
        Assert.Equal(new Color(0.25f, 0.5f, 0.75f, 0.5f), image.Color);

        image.Color = new Color(0f, 0f, 0f, 1f);
        mixer.SetInputWeight(0, 0f);
        mixer.SetInputWeight(1, 0f);
        mixer.Behaviour.ProcessFrame(mixer, image);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), image.Color);
    }

    [Fact]
    public void MixersLeaveAnUnboundOrWronglyBoundTrackAlone()
    {
        var fade = Mixer(new CanvasFadeTrack("fade"), new CanvasFadeClip());
        var tint = Mixer(new UIColorTrack("tint"), new UIColorClip());
        fade.SetInputWeight(0, 1);
        tint.SetInputWeight(0, 1);

        var image = new Image { Color = Color.White };
        var group = new CanvasGroup { Alpha = 1 };

        fade.Behaviour.ProcessFrame(fade, null);
        fade.Behaviour.ProcessFrame(fade, image);
        tint.Behaviour.ProcessFrame(tint, group);

        Assert.Equal(Color.White, image.Color);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void OneShotPlaysOncePerActivationAndAgainAfterItEnded()
    {
        var mixerOfSources = new AudioMixer();
        var source = mixerOfSources.CreateSource("timeline", null);
        var clip = new OneShotAudioClip { template = { audioClip = new AudioClip("chime", 1, AudioMixer.DefaultSampleRate, [0.5f, 0.5f]) } };
        var mixer = Mixer(new OneShotAudioTrack("sound"), clip);
        mixer.Behaviour.OnGraphStart(mixer);

        // Stops the source after each reading, so a true result can only come from a start made in
        // that same frame.
        bool Frame(float weight)
        {
            mixer.SetInputWeight(0, weight);
            mixer.Behaviour.ProcessFrame(mixer, source);
            var played = source.IsPlaying;
            source.Stop();
            return played;
        }

        // The array is filled from left to right, so its entries are successive frames. The third
        // is false because the weight has not dropped since the clip played; the zero frame after
        // it arms the clip again.
        Assert.Equal([false, true, false, false, true], new[] { Frame(0), Frame(1), Frame(1), Frame(0), Frame(1) });

        // A new run of the graph forgets what played in the last one.
        mixer.Behaviour.OnGraphStart(mixer);
        Assert.True(Frame(1));
    }

    /// <summary>
    /// Clips are connected in argument order, so the index given to SetInputWeight is the clip's
    /// position in the call.
    /// </summary>
    private static SequencePlayable Mixer(SequenceTrack track, params SequenceClipAsset[] clips)
    {
        var mixer = track.CreateMixer(clips.Length);
        for (var i = 0; i < clips.Length; i++)
        {
            mixer.SetInput(i, clips[i].CreatePlayable());
        }

        return mixer;
    }
}
