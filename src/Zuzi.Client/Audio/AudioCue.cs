using Zuzi.Engine.Audio;

namespace Zuzi.Audio;

/// <summary>One named clip with the way it plays.</summary>
public sealed class AudioCue
{
    public AudioCue(string name, AudioClip? clip, CueType cueType, int loopStart = 0, int loopLength = 0)
    {
        Name = name;
        Clip = clip;
        CueType = cueType;
        LoopStart = loopStart;
        LoopLength = loopLength;
    }

    public string Name { get; }

    public AudioClip? Clip { get; }

    public CueType CueType { get; }

    /// <summary>The sample frame where an intro-loop cue's loop begins.</summary>
    public int LoopStart { get; }

    public int LoopLength { get; }

    public override string ToString() => Name;
}
