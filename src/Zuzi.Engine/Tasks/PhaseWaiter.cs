using Zuzi.Engine.Loop;

namespace Zuzi.Engine.Tasks;

/// <summary>Waits for the next run of a phase, optionally no earlier than a given frame.</summary>
internal sealed class PhaseWaiter(int earliestFrame, CancellationToken cancellationToken) : FrameWaiter(cancellationToken)
{
    protected override bool IsDue(FrameTime time) => time.FrameCount >= earliestFrame;
}
