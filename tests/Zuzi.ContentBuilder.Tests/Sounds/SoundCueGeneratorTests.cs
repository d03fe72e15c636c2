/*
 * Checks the generated sound, music and voice cues by writing them to a temporary folder and
 * decoding the files again, or by comparing encoded bytes of clips synthesized in memory. xUnit
 * builds a new instance for each test, so the tests never share an output folder, and Dispose
 * removes it afterwards.
 */
using Zuzi.ContentBuilder.Sounds;
using Zuzi.Engine.Audio;

namespace Zuzi.ContentBuilder.Tests.Sounds;

public sealed class SoundCueGeneratorTests : IDisposable
{
    private readonly string _output = Path.Combine(Path.GetTempPath(), "zuzi-sounds-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The test that only synthesizes clips never creates the folder, and deleting a missing
        // one would throw.
        if (Directory.Exists(_output))
        {
            Directory.Delete(_output, recursive: true);
        }
    }

    [Fact]
    public void EveryCueIsWrittenAsAWaveTheGameReadsUnderItsAddressAndLabel()
    {
        var entries = SoundCueGenerator.Write(_output);

        Assert.Equal(SoundCueGenerator.SoundCueNames.Count + SoundCueGenerator.MusicCueNames.Count, entries.Count);
        Assert.Contains(entries, e => e.Address == "Sound/CommonOk" && e.Labels.SequenceEqual(["Sound"]));
        Assert.Contains(entries, e => e.Address == "Music/BgmCommon" && e.Labels.SequenceEqual(["Music"]));
        var decoder = new WavDecoder();
        Assert.All(entries, entry =>
        {
            Assert.Equal("AudioClip", entry.Type);
            // An entry's path is relative to the output folder, so the two are joined before
            // reading.
            var clip = decoder.Decode(File.ReadAllBytes(Path.Combine(_output, entry.Path)), entry.Address);
            Assert.Equal(AudioMixer.DefaultSampleRate, clip.SampleRate);
            // The loudest sample, by absolute value, must reach 0.1, which rules out a silent cue,
            // and must not pass full scale.
            Assert.InRange(clip.Data.Max(Math.Abs), 0.1f, 1f);
        });
    }

    [Fact]
    public void CuesAreShortDistinctAndTheSameOnEveryBuild()
    {
        var clips = SoundCueGenerator.SoundCueNames.Select(SoundCueGenerator.Synthesize).ToList();

        Assert.All(clips, clip => Assert.InRange(clip.Length, 0.1f, 1f));
        // Distinct compares byte arrays by reference, so each wave is turned into a Base64 string
        // to make equal sounds count once.
        Assert.Equal(clips.Count, clips.Select(c => Convert.ToBase64String(WavEncoder.Encode16(c))).Distinct().Count());
        Assert.Equal(WavEncoder.Encode16(SoundCueGenerator.Synthesize("CommonOk")), WavEncoder.Encode16(SoundCueGenerator.Synthesize("CommonOk")));
        Assert.InRange(SoundCueGenerator.Synthesize("BgmCommon").Length, 3f, 10f);
    }

    // Every voice a row names must exist, or the title call and the characters' lines stay silent.
    [Fact]
    public void EveryVoiceTheActorVoiceRowsNameIsWrittenUnderItsKeyAndTheVoiceLabel()
    {
        var source = Path.Combine(_output, "source");
        Directory.CreateDirectory(Path.Combine(source, "master"));
        // Four rows name three voices, because 1200 stands in two of them: the expected result is
        // three entries, not four.
        File.WriteAllText(Path.Combine(source, "master", "ActorVoice.json"), """
            [ { "ActorId": 11, "ActorVoiceType": 0, "VoiceId": 1100 }, { "ActorId": 11, "ActorVoiceType": 1, "VoiceId": 1101 },
              { "ActorId": 12, "ActorVoiceType": 0, "VoiceId": 1200 }, { "ActorId": 12, "ActorVoiceType": 6, "VoiceId": 1200 } ]
            """);

        var entries = SoundCueGenerator.WriteVoices(source, Path.Combine(_output, "out"));

        Assert.Equal(["Actor/Voice/1100", "Actor/Voice/1101", "Actor/Voice/1200"], entries.Select(e => e.Address));
        Assert.All(entries, e => Assert.Equal(["Voice"], e.Labels));
        var decoder = new WavDecoder();
        var clips = entries.Select(e => decoder.Decode(File.ReadAllBytes(Path.Combine(_output, "out", e.Path)), e.Address)).ToList();
        Assert.All(clips, clip => Assert.InRange(clip.Length, 0.2f, 1f));
        Assert.Equal(3, clips.Select(c => Convert.ToBase64String(WavEncoder.Encode16(c))).Distinct().Count());
        // A source folder without an ActorVoice table yields no entries instead of an exception.
        Assert.Empty(SoundCueGenerator.WriteVoices(Path.Combine(_output, "none"), Path.Combine(_output, "out2")));
    }
}
