using Zuzi.Engine.Sequencing;

namespace Zuzi.Gacha;

/// <summary>From here the skip buttons show; a skip time above the current one moves where a skip lands.</summary>
public sealed class SkipMarker : SequenceMarker
{
    public double SkipTime { get; set; }
}
