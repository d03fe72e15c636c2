namespace Zuzi.Engine.Sequencing;

/// <summary>
/// A clip placed on a track: active from <see cref="Start"/> for <see cref="Duration"/> seconds, its weight ramping
/// from 0 to 1 over <see cref="EaseIn"/> and back to 0 over <see cref="EaseOut"/> (both 0: full weight throughout).
/// </summary>
public sealed class SequenceClip
{
    public SequenceClip(SequenceClipAsset asset, double start, double duration)
    {
        ArgumentNullException.ThrowIfNull(asset);
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(duration);
        Asset = asset;
        Start = start;
        Duration = duration;
    }

    public SequenceClipAsset Asset { get; }

    public double Start { get; }

    public double Duration { get; }

    public double End => Start + Duration;

    public double EaseIn { get; init; }

    public double EaseOut { get; init; }

    /// <summary>The clip's weight at sequence time <paramref name="time"/>; 0 outside [start, end).</summary>
    public float WeightAt(double time)
    {
        if (time < Start || time >= End)
        {
            return 0f;
        }

        var weight = 1.0;
        if (EaseIn > 0 && time - Start < EaseIn)
        {
            weight = (time - Start) / EaseIn;
        }

        if (EaseOut > 0 && End - time < EaseOut)
        {
            weight = Math.Min(weight, (End - time) / EaseOut);
        }

        return (float)weight;
    }
}
