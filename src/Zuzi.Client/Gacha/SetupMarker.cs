using Zuzi.Engine.Sequencing;

namespace Zuzi.Gacha;

/// <summary>Where a scene of the show starts: it fills the scene with its result and says where a skip lands.</summary>
public sealed class SetupMarker : SequenceMarker
{
    public GachaSubTimeline? Timeline { get; set; }

    public GachaResult? Result { get; set; }

    public double SkipTime { get; set; }

    public bool IsLast { get; set; }

    public void Setup()
    {
        if (Timeline is not null && Result is not null)
        {
            Timeline.Setup(Result);
        }
    }
}
