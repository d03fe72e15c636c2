/*
 * Checks volume, music, sound effect and voice playback by running the audio player inside a
 * launched client host. The constructor fills a temporary content folder with short constant clips
 * and writes its catalog, and the host then loads its banks from there. Tests give orders through
 * host.Do, advance fades and loading by stepping the engine, and then look at the tracks or
 * preferences, or read the mixer themselves because the output never does. The player is reached
 * through a static instance, so a host must have been launched before Player is used, and Dispose
 * tears the host down after each test.
 */
using Zuzi.Audio;
using Zuzi.Engine.Audio;
using Zuzi.Engine.Tests.Content;
using Zuzi.Tests.AppFrame;

namespace Zuzi.Tests.Audio;

/// <summary>
/// The player instance is static, so these tests share one xUnit collection, whose tests do not run
/// in parallel with each other.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class AudioPlayerTests : IDisposable
{
    /// <summary>
    /// Eleven names, one more than the sound channel has tracks, so that playing them in order
    /// fills the channel and leaves the last name without a track.
    /// </summary>
    private static readonly string[] SoundNames =
        ["CommonOk", "CommonNg", "CommonSelect", "CommonError", "CommonReward", "CommonWindowOpen", "CommonWindowClose", "IngameMerge1", "IngameMerge2", "IngameMerge3", "IngameMerge4"];

    private readonly ContentFolderBuilder _folder = new();
    private ClientTestHost? _host;

    public AudioPlayerTests()
    {
        foreach (var name in SoundNames)
        {
            AddClip("Sound/" + name, 4410, "Sound");
        }

        // Music gets 176,400 frames against 4,410 for a sound.
        AddClip("Music/BgmCommon", 44100 * 4, "Music");
        AddClip("Music/BgmGacha", 44100 * 4, "Music");
        // The voice clip carries no label because it is requested by its address, not as part of a
        // labelled bank.
        AddClip("Actor/Voice/12", 4410);
        // The catalog is written last, once the folder holds each clip it has to list.
        _folder.WriteLocalCatalog();
    }

    /// <summary>
    /// Null until a launched host has created the player, so use it only after Launch or after
    /// stepping until the instance exists.
    /// </summary>
    private AudioPlayer Player => AudioPlayer.Instance!;

    public void Dispose()
    {
        // The host goes first because it was built over the folder. It is still null if creating
        // it threw.
        _host?.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Steps run from 0 to 3 and map to 20·log10(step/3): step 1 gives -9.542 dB and step 2 gives
    /// -3.522 dB, while 0 is pinned to -144 dB. Steps outside the range are clamped for the mixer
    /// and on reading back, so 5 sounds and reads as 3.
    /// </summary>
    [Theory]
    [InlineData(0, -144f, 0)]
    [InlineData(1, -9.542f, 1)]
    [InlineData(2, -3.522f, 2)]
    [InlineData(3, 0f, 3)]
    [InlineData(5, 0f, 3)]
    [InlineData(-1, -144f, 0)]
    public void VolumeStepsGoToTheMixerInDecibelsAndToThePreferencesAsTheyStand(int step, float decibels, int readBack)
    {
        var host = Launch();

        Player.SoundVolume = step;

        Assert.True(host.Client.Mixer.GetFloat(AudioPlayer.SoundVolumeKey, out var mixed));
        Assert.Equal(decibels, mixed, 2);
        // The preference keeps the raw step, for example 5 or -1, although the getter reports the
        // clamped value.
        Assert.Equal(step, host.Engine.Preferences.GetInt(AudioPlayer.SoundVolumeKey));
        Assert.Equal(readBack, Player.SoundVolume);
        // A clean flag shows that the setter leaves no preference change waiting to be saved.
        Assert.False(host.Engine.Preferences.IsDirty);
    }

    [Fact]
    public void TheStoredStepsOfMusicSoundAndVoiceAreRestoredAtStartButNotTheMaster()
    {
        _host = new ClientTestHost(_folder, configure: o => o with { AudioOutput = _ => new HeldAudioOutput() });
        var preferences = _host.Engine.Preferences;
        // The preferences must be filled before Launch, since the player picks up its stored steps
        // while starting.
        preferences.SetInt(AudioPlayer.MusicVolumeKey, 1);
        preferences.SetInt(AudioPlayer.SoundVolumeKey, 0);
        preferences.SetInt(AudioPlayer.MasterVolumeKey, 1);
        _host.Client.Launch();
        _host.StepUntilMain();

        Assert.Equal(1, Player.MusicVolume);
        Assert.Equal(0, Player.SoundVolume);
        // No voice step was stored, so the player uses the default and also writes it to the
        // preferences.
        Assert.Equal(AudioPlayer.DefaultVolume, Player.VoiceVolume);
        Assert.Equal(AudioPlayer.DefaultVolume, preferences.GetInt(AudioPlayer.VoiceVolumeKey));
        // The stored master step of 1 is ignored and the master stays at full.
        Assert.Equal(3, Player.MasterVolume);
    }

    [Fact]
    public void AnIntroLoopCuePlaysItsIntroOnceThenLoopsWithoutAGap()
    {
        var host = Launch();
        var mixer = host.Client.Mixer;
        // A ramp in which sample i holds i/1000, so each output value tells which clip frame was
        // played.
        var clip = new AudioClip("intro-loop", 1, mixer.SampleRate, Enumerable.Range(0, 300).Select(i => i / 1000f).ToArray());
        var track = new AudioTrack(mixer, mixer.Music, host.Engine.Loop, "Music");

        // A fade of 0 starts the cue at full fade volume, which leaves the group's gain as the
        // only scaling.
        host.Do(() => track.Play(new AudioCue("BgmLoop", clip, CueType.IntroLoop, loopStart: 200), 0));
        var output = new float[1000 * AudioMixer.Channels];
        mixer.Read(output);

        var gain = mixer.Music.Gain;
        // After the 300 frames of the first pass, the loop repeats frames 200 to 299. Output frame
        // 300 is clip frame 200, frame 350 is 250 and frame 400 is 200 again.
        var expected = Enumerable.Range(0, 1000).Select(i => (i < 300 ? i : 200 + ((i - 300) % 100)) / 1000f * gain);
        Assert.Equal(expected, Enumerable.Range(0, 1000).Select(i => output[i * AudioMixer.Channels]), new ToleranceComparer(1e-5f));
        Assert.True(track.IsPlaying);
    }

    [Fact]
    public void MusicOfTheSameNameGoesOnAndANewNameFadesTheOldOutThenTheNewIn()
    {
        var host = Launch();
        var track = Player.Music.Tracks[0];
        host.Do(() => Player.PlayMusic("BgmCommon"));
        // 70 steps are enough for the fade-in to reach full volume.
        host.Engine.Step(70);
        Assert.Equal(1f, track.FadeVolume);
        var position = track.Source.TimeSamples;

        // Asking for the name already playing must not restart it, so the source position stays
        // put.
        host.Do(() => Player.PlayMusic("BgmCommon"));
        Assert.Equal(position, track.Source.TimeSamples);

        host.Do(() => Player.PlayMusic("BgmGacha"));
        // Fading out and fading in take about 60 steps each. At step 30 the old cue is half faded
        // out, at step 90 the new one is half faded in, and by step 130 the change is over.
        host.Engine.Step(30);
        Assert.Equal("BgmCommon", track.PlayingCue!.Name);
        Assert.InRange(track.FadeVolume, 0.4f, 0.6f);
        host.Engine.Step(60);
        Assert.Equal("BgmGacha", track.PlayingCue!.Name);
        Assert.InRange(track.FadeVolume, 0.4f, 0.6f);
        host.Engine.Step(40);
        Assert.Equal(1f, track.FadeVolume);
    }

    /// <summary>
    /// The second case asks again for the very name that is fading out. It must start anew and not
    /// count as music that simply goes on.
    /// </summary>
    [Theory]
    [InlineData("BgmGacha")]
    [InlineData("BgmCommon")]
    public void APlayAfterAStopWithAFadeIsNotSilencedByThatFade(string next)
    {
        var host = Launch();
        var track = Player.Music.Tracks[0];
        host.Do(() => Player.PlayMusic("BgmCommon"));
        host.Engine.Step(70);

        host.Do(() => Player.StopMusic(1.0f));
        host.Engine.Step(10);
        host.Do(() => Player.PlayMusic(next));
        // Long enough for the one-second stop fade to have run out, so a leftover stop would show
        // up as silence here.
        host.Engine.Step(200);

        Assert.Equal(next, track.PlayingCue?.Name);
        Assert.Equal(1f, track.FadeVolume);
        Assert.True(Player.Music.IsPlaying(next));
    }

    [Fact]
    public void OnlyTheLastOfTwoQuickMusicChangesIsRecordedAsPlaying()
    {
        var host = Launch();
        host.Do(() => Player.PlayMusic("BgmCommon"));
        host.Engine.Step(70);

        // Both requests come without a step between them, so BgmGacha is replaced before it can
        // take the track over.
        host.Do(() => Player.PlayMusic("BgmGacha"));
        host.Do(() => Player.PlayMusic("BgmCommon"));
        host.Engine.Step(200);

        Assert.False(Player.Music.IsPlaying("BgmGacha"));
        Assert.True(Player.Music.IsPlaying("BgmCommon"));
        Assert.Equal("BgmCommon", Player.Music.Tracks[0].PlayingCue?.Name);
    }

    [Fact]
    public void AStoppedMusicPlaysAgainAndPauseHoldsIt()
    {
        var host = Launch();
        var track = Player.Music.Tracks[0];
        host.Do(() => Player.PlayMusic("BgmCommon"));
        // A fade of 0 stops the track at once, with no engine step needed before the check.
        host.Do(() => Player.StopMusic(0));
        Assert.False(track.IsPlaying);

        host.Do(() => Player.PlayMusic("BgmCommon"));
        host.Engine.Step(70);
        host.Do(() => Player.PauseMusic());
        Assert.False(track.IsPlaying);
        host.Do(() => Player.UnPauseMusic());
        Assert.Equal("BgmCommon", track.PlayingCue!.Name);
    }

    [Fact]
    public void ACueNameKeepsItsTrackDifferentNamesTakeIdleTracksAndTheEleventhIsDropped()
    {
        var host = Launch();

        host.Do(() => Player.PlaySound("CommonOk"));
        host.Do(() => Player.PlaySound("CommonOk"));
        // Repeating a name reuses its own track instead of taking a second one.
        Assert.Single(Player.Sound.Tracks, t => t.IsPlaying);

        // The next nine names take the remaining idle tracks. The last finds none free and is
        // dropped without pushing out a playing sound.
        foreach (var name in SoundNames.Skip(1))
        {
            host.Do(() => Player.PlaySound(name));
        }

        Assert.All(Player.Sound.Tracks, t => Assert.True(t.IsPlaying));
        Assert.False(Player.Sound.IsPlaying(SoundNames[^1]));
        Assert.DoesNotContain(Player.Sound.Tracks, t => t.Name == SoundNames[^1]);
        // Unknown names must be ignored on the three channels without throwing.
        host.Do(() => Player.PlaySound("NoSuchCue"));
        host.Do(() => Player.PlayMusic("NoSuchMusic"));
        host.Do(() => Player.PlayVoice("NoSuchVoice"));
        Assert.False(Player.Music.Tracks[0].IsPlaying);
    }

    [Fact]
    public void AVoiceClipIsLoadedByAddressAndPlayedOnItsChannel()
    {
        var host = Launch();
        var results = new List<bool>();

        host.Run(async () =>
        {
            results.Add(await Player.PlayVoiceAsync("TapVoice", ActorVoiceTrack.GetActorVoice(12)!));
            // An empty address and one missing from the catalog both give false instead of an
            // exception.
            results.Add(await Player.PlayVoiceAsync("TapVoice", ""));
            results.Add(await Player.PlayVoiceAsync("TapVoice", "Actor/Voice/99"));
        });

        Assert.Equal([true, false, false], results);
        Assert.True(Player.Voice.IsPlaying("TapVoice"));
        // Actor id 0 has no voice address.
        Assert.Null(ActorVoiceTrack.GetActorVoice(0));
    }

    [Fact]
    public void ASoundEffectPlayerJoinsTheSoundGroupAndOverlapsItsClips()
    {
        var host = Launch();
        var source = host.Client.Mixer.CreateSource("se", null);
        var player = new SEPlayer { Source = source };
        var clip = new AudioClip("pop", 1, AudioMixer.DefaultSampleRate, [0.5f, 0.5f]);

        // Two overlapping plays of 0.5 add up to 1.0 before the group's gain is applied. A restart
        // of the first play would give only 0.5.
        player.Play(clip);
        player.Play(clip);
        var output = new float[2];
        host.Client.Mixer.Read(output);

        // The source was created without a group, so it is the effect player that routes it to
        // Sound.
        Assert.Same(host.Client.Mixer.Sound, source.OutputGroup);
        Assert.Equal(1f * host.Client.Mixer.Sound.Gain, output[0], 4);
        // A player without a source must accept a clip without throwing.
        new SEPlayer().Play(clip);
    }

    // The banks load while the first screen opens; that screen asks for its music before they are in.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void MusicAskedForBeforeTheBanksAreInStartsOnceTheyAreUnlessStoppedMeanwhile(bool stoppedMeanwhile, bool plays)
    {
        _host = new ClientTestHost(_folder, configure: o => o with { AudioOutput = _ => new HeldAudioOutput() });
        _host.Client.Launch();
        // Stops as soon as the player exists, which is earlier than Launch does, to catch the time
        // before the banks are in.
        _host.StepUntil(static () => AudioPlayer.Instance is not null);
        Assert.False(Player.HasBanks);

        _host.Do(() =>
        {
            Player.PlayMusic("BgmCommon");
            if (stoppedMeanwhile)
            {
                Player.StopMusic(0);
            }
        });
        _host.StepUntil(() => Player.HasBanks);
        // Two further steps let the remembered request start once the banks are available.
        _host.Engine.Step(2);

        Assert.Equal(plays, Player.Music.IsPlaying("BgmCommon"));
        Assert.Equal(plays, Player.Music.Tracks[0].IsPlaying);
    }

    [Fact]
    public void TheFirstPlayerStaysInChargeAcrossSoftRestarts()
    {
        var host = Launch();
        var first = Player;

        // The soft restart runs startup again in the same engine. The player from before must stay
        // the instance, with no second object left in the persistent scene.
        Startup.Load(false);
        host.StepUntilMain();

        Assert.Same(first, AudioPlayer.Instance);
        Assert.Single(host.Engine.Scenes.PersistentScene.RootObjects, o => o.Name == nameof(AudioPlayer));
    }

    /// <summary>
    /// Returns only when the main screen is reached and the banks are in, so callers can play cues
    /// by name straight away. It also stores the host for Dispose.
    /// </summary>
    private ClientTestHost Launch()
    {
        _host = new ClientTestHost(_folder, configure: o => o with { AudioOutput = _ => new HeldAudioOutput() });
        _host.Client.Launch();
        _host.StepUntilMain();
        _host.StepUntil(static () => AudioPlayer.Instance!.HasBanks);
        return _host;
    }

    /// <summary>
    /// Stores a mono clip of constant 0.25 samples as a 16-bit WAV under the given address. The
    /// labels are optional.
    /// </summary>
    private void AddClip(string address, int frames, params string[] labels)
    {
        var clip = new AudioClip(address, 1, AudioMixer.DefaultSampleRate, Enumerable.Repeat(0.25f, frames).ToArray());
        _folder.AddLooseFile(address, "AudioClip", address + ".wav", WavEncoder.Encode16(clip), labels);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// A constant hash keeps the comparer's contract: values within tolerance count as equal
        /// and so must not hash differently.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
