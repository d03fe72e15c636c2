namespace Zuzi.Engine.Sequencing;

/// <summary>A track of markers only; it adds no clips and its mixer writes nothing.</summary>
public sealed class MarkerTrack(string name) : SequenceTrack(name)
{
    private readonly List<SequenceMarker> _markers = [];

    /// <summary>The markers in time order; markers at the same time keep the order they were added in.</summary>
    public IReadOnlyList<SequenceMarker> Markers => _markers;

    public T AddMarker<T>(T marker, double time)
        where T : SequenceMarker
    {
        ArgumentNullException.ThrowIfNull(marker);
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        marker.Time = time;
        var index = _markers.FindIndex(m => m.Time > time);
        _markers.Insert(index < 0 ? _markers.Count : index, marker);
        return marker;
    }

    public override SequencePlayable CreateMixer(int inputCount) => new(new SilentMixer(), inputCount);

    private sealed class SilentMixer : SequenceBehaviour;
}
