/*
 * Plays short music scripts through a NovelFixture and checks the source's volume, its place in
 * the mixer and the return of its clip. Start passes the engine an AudioConfiguration bound to
 * this class's fields, so sources show up in _mixer and clips given back are added to _released.
 * xUnit creates a new instance for each test, so these fields begin empty every time.
 */
using Zuzi.Engine.Audio;
using Zuzi.Novel.Tests.Fixtures;

namespace Zuzi.Novel.Tests.Audio;

public sealed class StoryAudioTests
{
    private readonly AudioMixer _mixer = new();
    private readonly AudioClip _tune = new("Tune", 1, 8000, new float[8000]);
    private readonly List<AudioClip> _released = [];

    [Fact]
    public void MusicFadesInOnTheAudioControllerAndFadesOutGivingItsClipBack()
    {
        using var novel = Start("@bgm Tune time:0.5 volume:0.8\n@wait i\n@stopBgm time:0.5\n@wait i");
        novel.Play("s");
        var audio = NovelEngine.GetService<AudioManager>();
        var music = audio.Music;

        Assert.Same(NovelEngine.FindObject(NovelEngine.AudioControllerName), music.SceneObject);
        Assert.Contains(music.Source, _mixer.Sources);
        Assert.Same(_mixer.Music, music.Source.OutputGroup);
        Assert.True(music.IsPlaying && music.Source.Loop);
        Assert.Same(_tune, music.Source.Clip);
        // The half-second fade has only just begun, so the volume must lie strictly between
        // silence and the target of 0.8.
        Assert.InRange(music.Source.Volume, 0.01f, 0.79f);
        novel.StepSeconds(0.5);
        Assert.Equal(0.8f, music.Source.Volume);
        Assert.Equal("Tune", audio.PlayingMusic);

        novel.Tap();
        novel.Step(5);
        Assert.True(music.IsPlaying, "the music stops only at the end of its fade");
        novel.StepSeconds(0.5);
        Assert.False(music.IsPlaying);
        Assert.Null(audio.PlayingMusic);
        Assert.Equal([_tune], _released);
    }

    [Fact]
    public void TheResetSilencesTheMusicAtOnceAndTheEngineGivesItsSourceBack()
    {
        using var novel = Start("@bgm Tune time:2\n@wait i");
        novel.Play("s");
        var music = NovelEngine.GetService<AudioManager>().Music;
        Assert.True(music.IsPlaying);

        // The two-second fade is still running here. The clip must be back by the time the reset's
        // task ends, with no further stepping.
        novel.Run(() => NovelEngine.GetService<StateManager>().ResetStateAsync([typeof(ICustomVariableManager)]));
        Assert.False(music.IsPlaying);
        Assert.Equal([_tune], _released);

        // A fade cut short by the reset does not bring the voice back.
        novel.StepSeconds(2);
        Assert.False(music.IsPlaying);

        // Disposing the fixture calls Destroy again after this, so a second call has to be
        // harmless.
        novel.Run(() =>
        {
            NovelEngine.Destroy();
            return Task.CompletedTask;
        });
        Assert.DoesNotContain(music.Source, _mixer.Sources);
    }

    /// <summary>
    /// Only "Tune" has a clip; the loader answers null for other names. Text is revealed at once,
    /// so no test has to wait for it.
    /// </summary>
    private NovelFixture Start(string script) => new(
        new Dictionary<string, string> { ["s"] = script },
        c => c.InstantReveal = true,
        [new AudioConfiguration
        {
            Mixer = _mixer,
            MusicGroup = _mixer.Music,
            ClipLoader = (name, _) => Task.FromResult(name == "Tune" ? _tune : null),
            ClipRelease = _released.Add,
        }]);
}
