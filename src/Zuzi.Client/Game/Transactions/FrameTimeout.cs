using Zuzi.Utility;

namespace Zuzi.Game.Transactions;

/// <summary>A budget of frames: made in frame F with 1 frame, it runs out from frame F + 2 on.</summary>
public sealed class FrameTimeout : ITimeout
{
    private readonly int _frame;

    private FrameTimeout(int frame)
    {
        _frame = frame;
    }

    public bool IsTimeout => _frame < VirtualClock.Source.FrameCount;

    public static FrameTimeout Create(int frame) => new(VirtualClock.Source.FrameCount + frame);
}
