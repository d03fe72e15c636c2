namespace Zuzi.Engine.Skeletal;

/// <summary>
/// One bone value over time, straight lines between keys and held before the first and after the last.
/// Values replace the setup value of the property rather than add to it.
/// </summary>
public sealed class RigTimeline
{
    private readonly RigKey[] _keys;

    public RigTimeline(int boneIndex, RigProperty property, IReadOnlyList<RigKey> keys)
    {
        if (keys.Count == 0)
        {
            throw new ArgumentException("A timeline needs at least one key.", nameof(keys));
        }

        for (var i = 1; i < keys.Count; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
            {
                throw new ArgumentException("Timeline keys must be in time order.", nameof(keys));
            }
        }

        BoneIndex = boneIndex;
        Property = property;
        _keys = [.. keys];
    }

    public int BoneIndex { get; }

    public RigProperty Property { get; }

    public IReadOnlyList<RigKey> Keys => _keys;

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        var last = _keys.Length - 1;
        if (time >= _keys[last].Time)
        {
            return _keys[last].Value;
        }

        // Binary search for the last key at or before the time; clips stay small but are sampled every frame.
        int low = 0, high = last;
        while (high - low > 1)
        {
            var mid = (low + high) >>> 1;
            if (_keys[mid].Time <= time)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        var a = _keys[low];
        var b = _keys[high];
        var span = b.Time - a.Time;
        return span <= 0 ? b.Value : a.Value + ((b.Value - a.Value) * ((time - a.Time) / span));
    }
}
