namespace Zuzi.Engine.Sequencing;

/// <summary>A track of a sequence: its clips, in time order, and the mixer that turns their weights into values on the bound object.</summary>
public abstract class SequenceTrack
{
    private readonly List<SequenceClip> _clips = [];

    protected SequenceTrack(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
    }

    /// <summary>What a director's bindings are looked up by.</summary>
    public string Name { get; }

    public IReadOnlyList<SequenceClip> Clips => _clips;

    /// <summary>Adds a clip; clips that do not blend must not overlap another clip of the track.</summary>
    public SequenceClip AddClip(SequenceClipAsset asset, double start, double duration, double easeIn = 0, double easeOut = 0)
    {
        var clip = new SequenceClip(asset, start, duration) { EaseIn = easeIn, EaseOut = easeOut };
        foreach (var other in _clips)
        {
            if ((!asset.Blends || !other.Asset.Blends) && clip.Start < other.End && other.Start < clip.End)
            {
                throw new InvalidOperationException("clips on track '" + Name + "' overlap but do not blend");
            }
        }

        var index = _clips.FindIndex(c => c.Start > clip.Start);
        _clips.Insert(index < 0 ? _clips.Count : index, clip);
        return clip;
    }

    /// <summary>The track's mixer node with one input per clip.</summary>
    public abstract SequencePlayable CreateMixer(int inputCount);
}
