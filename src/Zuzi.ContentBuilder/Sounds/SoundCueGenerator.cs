using Zuzi.Audio;
using Zuzi.Engine.Audio;
using Zuzi.Engine.Content;

namespace Zuzi.ContentBuilder.Sounds;

/// <summary>
/// Synthesises a short, recognisable WAV for every sound cue the game plays and a looping tune for each piece of
/// music, so the audio player has real clips behind every name. The same name always gives the same bytes.
/// </summary>
public static class SoundCueGenerator
{
    public const int SampleRate = AudioMixer.DefaultSampleRate;

    public const string SoundFolder = "Sound";

    public const string MusicFolder = "Music";

    /// <summary>Where the characters' voices lie, under the addresses the actor voice rows name.</summary>
    public const string VoiceFolder = "Actor/Voice";

    public static readonly IReadOnlyList<string> SoundCueNames =
    [
        "CommonSelect", "CommonOk", "CommonNg", "CommonError", "CommonWindowOpen", "CommonWindowClose", "CommonReward",
        "CommonMissionClear", "CommonPlayerLevelup", "CommonCharacterUpperLimit", "CommonCharacterLevelup",
        "IngameSymbolMerge1", "IngameSymbolMerge2", "IngameSymbolMerge3", "IngameSymbolMerge4",
        "IngameSymbolMerge5", "IngameSymbolMerge6", "IngameSymbolMerge7", "IngameSymbolMerge8",
        "IngameMerge1", "IngameMerge2", "IngameMerge3", "IngameMerge4", "IngameMerge5",
        "IngameInventory", "IngameDispose", "IngameDragCancel", "IngameBubble", "IngameReward", "IngameTapReward",
        "IngameShortTime", "IngameTapR", "IngameTapObject", "IngameTapSr",
    ];

    public static readonly IReadOnlyList<string> MusicCueNames = ["BgmCommon", "BgmGacha", "BgmStory"];

    // A major pentatonic scale from C5: any two neighbouring cues still sound pleasant together.
    private static readonly double[] Scale = [523.25, 587.33, 659.25, 783.99, 880.00, 1046.50, 1174.66, 1318.51];

    /// <summary>Writes every clip under <paramref name="outputFolder"/> and returns their catalogue entries.</summary>
    public static IReadOnlyList<CatalogAssetEntry> Write(string outputFolder)
    {
        var entries = new List<CatalogAssetEntry>();
        foreach (var (folder, names, label) in new[] { (SoundFolder, SoundCueNames, AudioPlayer.SoundLabel), (MusicFolder, MusicCueNames, AudioPlayer.MusicLabel) })
        {
            Directory.CreateDirectory(Path.Combine(outputFolder, folder));
            foreach (var name in names)
            {
                var path = folder + "/" + name + ".wav";
                File.WriteAllBytes(Path.Combine(outputFolder, folder, name + ".wav"), WavEncoder.Encode16(Synthesize(name)));
                entries.Add(new CatalogAssetEntry { Address = folder + "/" + name, Type = "AudioClip", Path = path, Labels = [label] });
            }
        }

        return entries;
    }

    /// <summary>
    /// Writes a spoken-sounding clip for every voice the actor voice rows of <paramref name="sourceFolder"/> name, so
    /// a title call or a character's line plays by its key; returns their catalogue entries.
    /// </summary>
    public static IReadOnlyList<CatalogAssetEntry> WriteVoices(string sourceFolder, string outputFolder)
    {
        var rows = Path.Combine(sourceFolder, "master", "ActorVoice.json");
        if (!File.Exists(rows))
        {
            return [];
        }

        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(rows));
        var voiceIds = document.RootElement.EnumerateArray()
            .Select(row => row.GetProperty("VoiceId").GetInt32())
            .Where(id => id != 0)
            .Distinct()
            .Order()
            .ToList();
        Directory.CreateDirectory(Path.Combine(outputFolder, VoiceFolder));
        var entries = new List<CatalogAssetEntry>();
        foreach (var id in voiceIds)
        {
            var name = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var path = VoiceFolder + "/" + name + ".wav";
            File.WriteAllBytes(Path.Combine(outputFolder, VoiceFolder, name + ".wav"), WavEncoder.Encode16(Voice(id)));
            entries.Add(new CatalogAssetEntry { Address = VoiceFolder + "/" + name, Type = "AudioClip", Path = path, Labels = [AudioPlayer.VoiceLabel] });
        }

        return entries;
    }

    /// <summary>
    /// A short voiced murmur of two or three syllables: each character (the hundreds of the voice id) keeps one pitch,
    /// and each line of it its own rhythm and melody.
    /// </summary>
    public static AudioClip Voice(int voiceId)
    {
        var actor = voiceId / 100;
        var line = (uint)(voiceId % 100);
        var pitch = 180.0 + (actor * 37 % 160);
        var syllables = 2 + (int)(line % 2);
        const double syllableSeconds = 0.16;
        var samples = new float[(int)(((syllables * syllableSeconds) + 0.1) * SampleRate)];
        for (var s = 0; s < syllables; s++)
        {
            var start = (int)(s * syllableSeconds * SampleRate);
            var rise = (((line + (uint)s) * 7) % 5) - 2;
            var frequency = pitch * Math.Pow(2, rise / 12.0);
            var length = Math.Min((int)(syllableSeconds * 0.9 * SampleRate), samples.Length - start);
            for (var i = 0; i < length; i++)
            {
                var t = (double)i / SampleRate;
                var envelope = Math.Sin(Math.PI * i / length);
                var vibrato = 1 + (0.02 * Math.Sin(2 * Math.PI * 6 * t));
                var phase = 2 * Math.PI * frequency * vibrato * t;
                var tone = Math.Sin(phase) + (0.5 * Math.Sin(2 * phase)) + (0.25 * Math.Sin(3 * phase));
                samples[start + i] += (float)(envelope * tone);
            }
        }

        return new AudioClip("Voice" + voiceId.ToString(System.Globalization.CultureInfo.InvariantCulture), 1, SampleRate, Normalise(samples, 0.5f));
    }

    /// <summary>The clip of one cue or music name.</summary>
    public static AudioClip Synthesize(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return MusicCueNames.Contains(name) ? Tune(name) : Chime(name);
    }

    // A cue is one to three plucked notes; its place in the list picks a pattern no other cue has.
    // "Ng", "Error" and "Cancel" fall, everything else rises.
    private static AudioClip Chime(string name)
    {
        var index = SoundCueNames.ToList().IndexOf(name);
        var seed = index >= 0 ? (uint)index : StableHash(name);
        var falling = name.EndsWith("Ng", StringComparison.Ordinal) || name.Contains("Error", StringComparison.Ordinal) || name.Contains("Cancel", StringComparison.Ordinal);
        var notes = 1 + (int)(seed % 3);
        var first = (int)(seed / 3 % 6);
        var noteSeconds = 0.07 + (seed / 18 % 2 * 0.04);
        var samples = new float[(int)(((notes * noteSeconds) + 0.15) * SampleRate)];
        for (var n = 0; n < notes; n++)
        {
            var degree = falling ? first + notes - 1 - n : first + n;
            var start = (int)(n * noteSeconds * SampleRate);
            Pluck(samples, start, Scale[Math.Clamp(degree, 0, Scale.Length - 1)], 0.25);
        }

        return new AudioClip(name, 1, SampleRate, Normalise(samples, 0.6f));
    }

    // Four bars of a I-vi-IV-V arpeggio that ends where it began, so the clip loops cleanly.
    private static AudioClip Tune(string name)
    {
        const double beat = 0.25;
        int[][] chords = name == "BgmGacha" ? [[0, 2, 4], [1, 3, 5], [2, 4, 6], [3, 5, 7]] : [[0, 2, 4], [4, 6, 1], [3, 5, 0], [1, 3, 5]];
        var samples = new float[(int)(chords.Length * 4 * beat * SampleRate)];
        for (var bar = 0; bar < chords.Length; bar++)
        {
            for (var step = 0; step < 4; step++)
            {
                var degree = chords[bar][step % 3];
                var start = (int)(((bar * 4) + step) * beat * SampleRate);
                Pluck(samples, start, Scale[degree] / 2, 0.45);
            }
        }

        return new AudioClip(name, 1, SampleRate, Normalise(samples, 0.4f));
    }

    private static void Pluck(float[] samples, int start, double frequency, double seconds)
    {
        var length = Math.Min((int)(seconds * SampleRate), samples.Length - start);
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / SampleRate;
            var attack = Math.Min(1.0, t / 0.005);
            var envelope = attack * Math.Exp(-t * 9);
            var tone = Math.Sin(2 * Math.PI * frequency * t) + (0.3 * Math.Sin(4 * Math.PI * frequency * t));
            samples[start + i] += (float)(envelope * tone);
        }
    }

    private static float[] Normalise(float[] samples, float peak)
    {
        var max = samples.Max(Math.Abs);
        if (max > 0)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = samples[i] / max * peak;
            }
        }

        return samples;
    }

    // string.GetHashCode changes between runs; the cues must not.
    private static uint StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var character in text)
        {
            hash = (hash ^ character) * 16777619u;
        }

        return hash;
    }
}
