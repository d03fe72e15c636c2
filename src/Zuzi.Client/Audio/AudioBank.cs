namespace Zuzi.Audio;

/// <summary>A set of named cues of one category.</summary>
public sealed class AudioBank
{
    public AudioBank(IEnumerable<AudioCue> audioCues)
    {
        AudioCues = [.. audioCues];
    }

    public IReadOnlyList<AudioCue> AudioCues { get; }

    /// <summary>The first cue with a clip whose name is exactly <paramref name="cueName"/>, or none.</summary>
    public AudioCue? GetCue(string cueName) => AudioCues.FirstOrDefault(cue => cue.Clip is not null && cue.Name == cueName);
}
