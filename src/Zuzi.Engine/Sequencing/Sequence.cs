namespace Zuzi.Engine.Sequencing;

/// <summary>A code-defined timeline: tracks of clips; it lasts until the last clip ends unless a longer duration is given.</summary>
public sealed class Sequence
{
    private readonly List<SequenceTrack> _tracks = [];
    private double? _duration;

    public IReadOnlyList<SequenceTrack> Tracks => _tracks;

    public double Duration
    {
        get => _duration ?? LastClipEnd();
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _duration = value;
        }
    }

    public T AddTrack<T>(T track)
        where T : SequenceTrack
    {
        ArgumentNullException.ThrowIfNull(track);
        if (_tracks.Exists(t => t.Name == track.Name))
        {
            throw new InvalidOperationException("the sequence already has a track named '" + track.Name + "'");
        }

        _tracks.Add(track);
        return track;
    }

    // A playing director asks every frame, so this walks the clips without allocating.
    private double LastClipEnd()
    {
        var end = 0d;
        foreach (var track in _tracks)
        {
            var clips = track.Clips;
            for (var i = 0; i < clips.Count; i++)
            {
                end = Math.Max(end, clips[i].End);
            }
        }

        return end;
    }
}
